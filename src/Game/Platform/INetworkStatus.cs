namespace Rollway.Game.Platform;

/// <summary>Whether the game can reach the network.</summary>
public interface INetworkStatus
{
    bool IsReachable();
}
