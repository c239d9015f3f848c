using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>Runs its wired actions when a collider on one of <see cref="layerMask"/>'s layers enters its trigger volume.</summary>
public sealed class CollisionTrigger : Behaviour
{
    public int layerMask;

    public SceneActionList? CollisionActions;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LatticeLayers.Contains(layerMask, other.SceneObject.Layer))
        {
            CollisionActions?.Invoke();
        }
    }
}
