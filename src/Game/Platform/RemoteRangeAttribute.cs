namespace Rollway.Game.Platform;

/// <summary>
/// The sensible range of a numeric remote-configuration field (inclusive). A remote value outside it is logged and
/// ignored, so the field keeps its default. On an array field the range applies to every element.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}
