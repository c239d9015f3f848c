using Rollway.Engine.Randomness;

namespace Rollway.Game.Track;

/// <summary>An authored integer range; draws are uniform in [<see cref="Min"/>, <see cref="Max"/>), upper bound excluded.</summary>
public sealed class RangeInt
{
    public int Min;
    public int Max;

    public RangeInt()
    {
    }

    public RangeInt(int min, int max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>A uniform integer in [Min, Max); Min when the range is empty.</summary>
    public int GetRandom() => Rng.Range(Min, Max);
}
