using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>Economy thresholds in games played, fetched at start-up.</summary>
public sealed class EconomyRemoteConfig
{
    [RemoteRange(0, 1_000_000)]
    public int HardLevelsMinGameCount = 5;

    [RemoteRange(0, 1_000_000)]
    public int RVAtStartMinGameCount = 3;

    [RemoteRange(0, 1_000_000)]
    public int CrosspromoMinGameCount = 2;
}
