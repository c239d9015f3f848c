namespace Rollway.Engine.Core;

/// <summary>
/// Orders a component type against others in the start sweep and every per-frame, late and physics-step list.
/// Lower runs first; the default is 0; ties run in the order components became active.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
