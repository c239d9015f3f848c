using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>An authored interval for pieces whose markers cannot be direct children of their root.</summary>
public class DoublePointIntervalComponent : Behaviour
{
    /// <summary>Starts empty (no pivot); when authored, its pivot, beginning and ending must all be set.</summary>
    public DoublePointInterval interval = new();

    public DoublePointInterval Interval => interval;
}
