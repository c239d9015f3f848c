using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>A network whose state the test decides.</summary>
internal sealed class NetworkProbe(Func<bool> reachable) : INetworkStatus
{
    public bool IsReachable() => reachable();
}
