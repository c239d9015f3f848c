namespace Rollway.Game.Framework.Config;

/// <summary>Remote switches of the pit-stop road piece and its advertisements.</summary>
public sealed class PitStopConfig
{
    public bool UsePitStop;
    public bool UseRV;
    public bool UseFS;
}
