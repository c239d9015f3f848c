using System.Numerics;
using Rollway.Engine.Pooling;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// A pit that closed took its balls back to the pool while some of them, marked to be thrown into it, still rode
/// their column. The column then threw the pooled ball: it stayed physical in the pool and came out as a physical
/// ball of the next level's lattice, sagging off its column; a steps finish could never roll it to a step and the
/// level hung there until the stall guard gave up.
/// </summary>
public sealed class BallTakenBackWhileRidingTests : LatticeFixture
{
    [Fact]
    public void ABallThePoolTookBack_LeavesItsColumn_AndIsNotThrownInThePool()
    {
        var lattice = BuildLattice(2, 4);
        Seconds(0.2f);
        var column = lattice.Columns[0];
        var ball = column.Balls[^1];
        ball.ReleaseAtPosition(ball.Transform.Position - Vector3.UnitZ, Vector3.UnitY);

        ObjectPool.Despawn(ball.SceneObject);
        Frames(2);

        Assert.DoesNotContain(ball, column.Balls);
        Assert.Equal(3, column.Balls.Count);
        Assert.False(ball.PhysicalBall!.IsPhysical);
    }
}
