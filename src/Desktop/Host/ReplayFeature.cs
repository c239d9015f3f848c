namespace Rollway.Desktop.Host;

/// <summary><c>--record</c> and <c>--replay</c>: the recorder or the player of the run the game host prepared.</summary>
internal static class ReplayFeature
{
    public static IHostFeature? Create(LaunchOptions options) => options.Replay?.CreateFeature();
}
