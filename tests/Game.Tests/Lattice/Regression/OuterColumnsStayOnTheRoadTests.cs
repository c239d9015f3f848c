using System.Numerics;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// After a loss the remaining columns keep their old slots for 0.4 s, but the road clamp already counted only the
/// columns left: a lattice that lost its left half and was steered right carried its right columns over the road's
/// edge. Their heads dropped beside the road and hung on its side (pressed against it by their chase), so the
/// column lived on below the road, the centre marker with it, and the level could never reach its finish.
/// </summary>
public sealed class OuterColumnsStayOnTheRoadTests : LatticeFixture
{
    [Fact]
    public void SteeringHardRight_AfterLosingTheLeftHalf_KeepsEveryColumnAndHeadOnTheRoad()
    {
        var lattice = BuildLattice(10, 2, snakeRadius: 1f);
        var controller = lattice.Controller!;
        var edge = (controller.RoadWidth / 2f) - (lattice.SnakeRadius / 2f);
        for (var i = 0; i < 5; i++)
        {
            lattice.Columns[0].DestroyColumnAtHeadPosition();
        }

        var widest = float.MinValue;
        for (var frame = 0; frame < 90; frame++)
        {
            controller.OnInputMove(new Vector2(0.1f, 0f));
            Frames(1);
            foreach (var column in lattice.Columns)
            {
                widest = MathF.Max(widest, column.Transform.Position.X);
            }
        }

        Assert.Equal(5, lattice.Columns.Count);
        Assert.True(widest <= edge + 1e-3f, $"a column reached x {widest}, beyond the road's edge at {edge}");
        Assert.All(lattice.Columns, c => Assert.True(c.Head!.Transform.Position.Y > 0.5f, $"head at {c.Head.Transform.Position}"));
    }
}
