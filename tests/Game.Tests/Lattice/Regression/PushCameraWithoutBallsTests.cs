/*
 * Checks the target that the finish camera follows, with and without balls to lead it. The lattice
 * moves the target frame by frame after one call to PushFinishCameraTarget, so both tests let time
 * pass before reading its position.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>With no ball left to watch, the push camera target was sent to negative infinity.</summary>
public sealed class PushCameraWithoutBallsTests : LatticeFixture
{
    [Fact]
    public void PushCameraTarget_StaysPut_WhenNoBallIsLeft()
    {
        var lattice = BuildLattice(1, 2);
        var target = new SceneObject("FinishTarget").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        // Emptying the lattice before the push starts means there is no foremost ball from the
        // very first frame.
        lattice.GetAllBallsAndRemoveFromLattice();

        lattice.PushFinishCameraTarget(target);
        Frames(5);

        Assert.Equal(new Vector3(1f, 2f, 3f), target.Position);
    }

    [Fact]
    public void PushCameraTarget_KeepsLevelWithTheForemostBall()
    {
        var lattice = BuildLattice(2, 3);
        Seconds(0.5f);
        var target = new SceneObject("FinishTarget").Transform;
        lattice.PushFinishCameraTarget(target);

        Seconds(0.5f);

        // Foremost means the greatest Z over the balls of both columns, not the front of one
        // column.
        var foremost = lattice.Columns.SelectMany(c => c.Balls).Max(b => b.Transform.Position.Z);
        Assert.Equal(foremost, target.Position.Z, 0.2f);
    }
}
