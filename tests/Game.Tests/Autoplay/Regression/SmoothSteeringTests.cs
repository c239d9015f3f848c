using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Game.Autoplay;
using Rollway.Game.Tests.Lattice;

namespace Rollway.Game.Tests.Autoplay.Regression;

/// <summary>
/// In autoplay the columns bunched into a pile: the autoplayer dragged up to 18 pixels a frame on the lattice's
/// current x, which slid the lattice at up to 100 units a second and overshot back and forth, so each head's trail
/// zigzagged and 1.4 units of trail held almost no road. Steering must be a steady hand that settles on its lane.
/// </summary>
public sealed class SmoothSteeringTests : LatticeFixture
{
    [Theory]
    [InlineData(6f)]
    [InlineData(-8f)]
    public void SteeringToALane_SettlesWithoutOvershoot_AndKeepsTheColumnsEvenlySpaced(float target)
    {
        var lattice = BuildLattice(5, 10);
        var controller = lattice.Controller!;
        var start = lattice.Transform.Position.X;
        var furthest = 0f;
        var fastest = 0f;
        for (var i = 0; i < 240; i++)
        {
            var before = lattice.Transform.Position.X;
            var drag = Autoplayer.DragPixels(lattice, target, Time.FrameDeltaTime > 0f ? Time.FrameDeltaTime : 1f / 60f);
            controller.OnInputMove(new Vector2(drag / Input.Dpi, 0f));
            Frames(1);
            var x = lattice.Transform.Position.X;
            furthest = MathF.Max(furthest, (x - start) * MathF.Sign(target));
            fastest = MathF.Max(fastest, MathF.Abs(x - before) * 60f);
        }

        Assert.Equal(target, lattice.Transform.Position.X, 0.2f);
        Assert.True(furthest <= MathF.Abs(target - start) + 0.3f, $"overshot to {furthest}");
        Assert.True(fastest <= Autoplayer.MAX_SIDE_SPEED * 1.3f, $"slid at {fastest} units/s");

        // Settled: every column is a straight line of balls 1.4 apart.
        foreach (var column in lattice.Columns)
        {
            for (var b = 1; b < column.Balls.Count; b++)
            {
                var gap = Vector3.Distance(column.Balls[b - 1].Transform.Position, column.Balls[b].Transform.Position);
                Assert.Equal(1.4f, gap, 0.1f);
            }
        }
    }
}
