using Rollway.Engine.Core;

namespace Rollway.Game.Track;

/// <summary>
/// Warns its element that the lattice is close ("OnSnakeIsClose"), and removes the element once the lattice is more
/// than <see cref="RemoveDistance"/> units past the "End" marker beside this trigger.
/// </summary>
public sealed class SnakeIsCloseBehaviour : ProximityTrigger
{
    public const string MESSAGE = "OnSnakeIsClose";

    /// <summary>How far past the element's end the lattice must be before the element goes.</summary>
    public const double RemoveDistance = 80.0;

    /// <summary>The "End" child of this trigger's parent; without one the element is never removed.</summary>
    [NotAuthored]
    public Transform? EndObject;

    protected override string Message => MESSAGE;

    protected override void OnInitialized() => EndObject = Transform.Parent?.Find("End");

    protected override void AfterNotified(double latticeZ)
    {
        if (EndObject is not { } end || !Exists(end))
        {
            return;
        }

        if (latticeZ > end.Position.Z + RemoveDistance && Transform.Parent is { } parent)
        {
            Destroy(parent.SceneObject);
        }
    }
}
