using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>
/// How often interstitial breaks may come, set on the publishing service at start-up. The defaults are the pacing the
/// game has always asked for: none in the first 30 s, then one a second at most.
/// </summary>
public sealed class InterstitialPacingConfig
{
    /// <summary>Seconds after start before the first interstitial.</summary>
    [RemoteRange(0, 86_400)]
    public float FirstDelaySeconds = 30f;

    /// <summary>Seconds from one interstitial to the next.</summary>
    [RemoteRange(0, 86_400)]
    public float BetweenSeconds = 1f;

    /// <summary>Finished levels from one interstitial to the next; the first needs as many finished levels this session.</summary>
    [RemoteRange(0, 1000)]
    public int GamesBetween = 1;

    /// <summary>Seconds after a rewarded break before an interstitial.</summary>
    [RemoteRange(0, 86_400)]
    public float AfterRewardedSeconds = 1f;
}
