namespace Rollway.Game.Platform;

/// <summary>
/// When an interstitial may be shown: not before <see cref="FirstDelaySeconds"/> after start, at least
/// <see cref="BetweenSeconds"/> and <see cref="GamesBetween"/> games after the previous one, and at least
/// <see cref="AfterRewardedSeconds"/> after a rewarded advertisement.
/// </summary>
public readonly record struct InterstitialPacing(float FirstDelaySeconds, float BetweenSeconds, int GamesBetween, float AfterRewardedSeconds)
{
    /// <summary>Pacing before the game sets its own: nothing holds an interstitial back.</summary>
    public static InterstitialPacing None => new(0f, 0f, 0, 0f);

    /// <summary>
    /// True when the rule allows an interstitial now. Times are seconds since start; null means never happened.
    /// </summary>
    public bool Allows(double now, double? lastInterstitialAt, int gamesSinceLastInterstitial, double? lastRewardedAt)
    {
        if (now < FirstDelaySeconds)
        {
            return false;
        }

        if (lastInterstitialAt is { } li && now - li < BetweenSeconds)
        {
            return false;
        }

        if (gamesSinceLastInterstitial < GamesBetween)
        {
            return false;
        }

        return lastRewardedAt is not { } lr || now - lr >= AfterRewardedSeconds;
    }
}
