using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>A kill volume: any ball (in a column or physical) that enters goes back to the pool.</summary>
public sealed class FinishDestroyBallsBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => OnObjectEnter(other.SceneObject);

    public void OnObjectEnter(SceneObject o)
    {
        var layer = o.Layer;
        if ((layer == LatticeLayers.Player || layer == LatticeLayers.PhysicalBalls) && FinishBalls.IsInPlay(o))
        {
            FinishBalls.ReturnToPool(o);
        }
    }
}
