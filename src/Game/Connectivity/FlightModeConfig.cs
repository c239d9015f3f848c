using Rollway.Game.Platform;

namespace Rollway.Game.Connectivity;

/// <summary>Remote settings of the offline-mode guard; fetched by the guard itself once the SDK is ready.</summary>
public sealed class FlightModeConfig
{
    public bool FlightModeEnabled = true;

    [RemoteRange(0, 1_000_000)]
    public int AllowedGames = 1;

    public bool InGamePopupEnabled = true;
    public bool ShowNoAdsButton = true;

    /// <summary>Seconds between connection checks while online.</summary>
    [RemoteRange(0.1, 3600)]
    public float CheckConnectionInterval = 3f;

    /// <summary>Seconds between connection checks while offline.</summary>
    [RemoteRange(0.1, 3600)]
    public float AutoReconnectInterval = 1f;
}
