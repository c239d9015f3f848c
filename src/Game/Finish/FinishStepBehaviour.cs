using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Finish;

/// <summary>
/// One step of the steps finish, as the template lays it out; data only. A rolling ball whose target this step is
/// stops at <see cref="StartPoint"/>'s z; the step counts as high enough for a ball by <see cref="EndPoint"/>'s world y.
/// </summary>
public sealed class FinishStepBehaviour : Behaviour
{
    /// <summary>Where a ball stops, by its world z: just in front of the step's riser.</summary>
    public Transform? StartPoint;

    /// <summary>The step's top: its world y is the step's height (the last step's end point is where the chest stands).</summary>
    public Transform? EndPoint;

    /// <summary>The number shown on the step. Every ball that stops on a step pays the same; the number is decoration.</summary>
    public int Multiplier = 1;

    /// <summary>The step's label, written by the template.</summary>
    public TextLabel? MultiplierText;

    /// <summary>The step's own model.</summary>
    public MeshRenderer? Renderer;
}
