using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>What the finish parts do with a ball (or any pooled object) they take.</summary>
public static class FinishBalls
{
    /// <summary>True while <paramref name="o"/> is in play: alive and active (the pool deactivates what it takes back).</summary>
    public static bool IsInPlay(SceneObject? o) => EngineObject.Exists(o) && o!.ActiveInHierarchy;

    /// <summary>
    /// Returns <paramref name="o"/> to the pool. A ball still riding a column leaves it first, so the column never
    /// keeps a pooled ball (an emptied column leaves the lattice as usual).
    /// </summary>
    public static void ReturnToPool(SceneObject o)
    {
        if (o.GetComponent<BallBehaviour>() is { } ball)
        {
            if (ball.ColumnBehaviour is { } column && column.Balls.Contains(ball))
            {
                column.RemoveBallFromSnake(ball);
            }
        }

        // The pool ignores a free instance and destroys an object it does not own.
        ObjectPool.Despawn(o);
    }
}
