namespace Rollway.Game.Platform;

/// <summary>The operating system's answer, unless the player asked to behave as offline.</summary>
public sealed class SystemNetwork : INetworkStatus
{
    public bool IsReachable() => Reachability.IsReachable();
}
