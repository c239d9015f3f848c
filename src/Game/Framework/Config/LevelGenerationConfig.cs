namespace Rollway.Game.Framework.Config;

/// <summary>Remote switches that add obstacle pattern families to the road-piece catalogue.</summary>
public sealed class LevelGenerationConfig
{
    public bool AxePatterns;
    public bool GuillotinePatterns;
    public bool HammerPatterns;
    public bool NewTrampolines;
}
