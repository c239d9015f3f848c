/*
 * Checks how a column's balls follow the trail of points its head leaves behind, and how the
 * column reacts to lost, added and cut balls. Each ball sits at an offset along the trail,
 * measured back from the newest point, and CurrentOffset moves towards TargetOffset over time.
 * Tests build a small lattice, usually let it roll so that the trail is long enough, change one
 * thing and then compare offsets or positions after a set time. Time advances only through Frames,
 * Seconds and RunUntil.
 */
using System.Numerics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class ColumnTests : LatticeFixture
{
    /// <summary>
    /// Straight-line distance between the centres of ball i and the one behind it, so i must be
    /// below the last index.
    /// </summary>
    private static float Gap(ColumnBehaviour c, int i) =>
        Vector3.Distance(c.Balls[i].Transform.Position, c.Balls[i + 1].Transform.Position);

    [Fact]
    public void Balls_SitTwoRadiiApartAlongTheTrail_FirstAtTheNewestPoint()
    {
        var lattice = BuildLattice(1, 5);
        Seconds(2f);
        var column = lattice.Columns[0];

        Assert.Equal(column.Positions[0], column.Balls[0].Transform.Position);
        for (var i = 0; i < 4; i++)
        {
            // Two radii are 1.4. The distance gets a wider tolerance than the offset, as it is
            // measured between positions looked up on the recorded trail.
            Assert.Equal(1.4f, Gap(column, i), 0.02f);
            Assert.Equal(1.4f * i, column.Balls[i].TargetOffset, 1e-4f);
        }
    }

    [Fact]
    public void LostBall_GapClosesOnlyAfterTheDelay_ToTwoRadii()
    {
        var lattice = BuildLattice(1, 3);
        Seconds(1f);
        var column = lattice.Columns[0];
        // Held by reference, because its index drops from 2 to 1 when the middle ball goes.
        var last = column.Balls[2];

        column.Balls[1].DestroyBall(true);
        Frames(1);
        var offsetAfterLoss = last.CurrentOffset;
        Seconds(0.4f);
        // After 0.4 s the delay is still running, so the offset has not moved; one more second
        // covers the rest of the delay and the closing.
        Assert.Equal(offsetAfterLoss, last.CurrentOffset, 1e-4f);

        Seconds(1f);
        Assert.Equal(2, column.Balls.Count);
        Assert.Equal(1.4f, last.CurrentOffset, 0.01f);
        Assert.Equal(1.4f, Gap(column, 0), 0.03f);
    }

    [Fact]
    public void AdditionalOffset_KeepsThatMuchExtraGapInFront()
    {
        var lattice = BuildLattice(1, 3);
        var column = lattice.Columns[0];
        column.Balls[1].AdditionalOffset = 1f;
        Seconds(2f);

        Assert.Equal(2.4f, Gap(column, 0), 0.03f);
        // The ball behind keeps its normal gap, so the extra unit moves it back as well.
        Assert.Equal(1.4f, Gap(column, 1), 0.03f);
    }

    [Fact]
    public void AddedBall_StartsEightUnitsBack_AndRollsIntoPlace()
    {
        var lattice = BuildLattice(1, 2);
        Seconds(1f);
        var column = lattice.Columns[0];

        column.AddBalls(1);
        var ball = column.Balls[2];
        // The third ball belongs at 2 * 1.4 = 2.8, so it starts at 10.8.
        Assert.Equal(ball.TargetOffset + 8f, ball.CurrentOffset, 1e-4f);

        Seconds(1.5f);
        Assert.Equal(2.8f, ball.CurrentOffset, 0.01f);
    }

    [Fact]
    public void CutColumn_LosesItsBallsOneByOne_AtTheCutPoint()
    {
        var lattice = BuildLattice(1, 6);
        Seconds(1f);
        var column = lattice.Columns[0];
        var cut = column.Balls[2];
        // Read before the cut, as the lattice keeps rolling and the remaining balls have to end up
        // beyond this point.
        var cutZ = cut.Transform.Position.Z;

        column.CutAtBall(cut);

        var counts = new List<int>();
        // The frame limit keeps the test from hanging if the balls stop disappearing.
        for (var i = 0; i < 120 && column.Balls.Count > 2; i++)
        {
            Frames(1);
            counts.Add(column.Balls.Count);
        }

        Assert.Equal(2, column.Balls.Count);
        // Distinct removes the frames on which nothing was lost. What remains shows that no two
        // balls went in the same frame.
        Assert.Equal([5, 4, 3, 2], counts.Distinct());
        Assert.Same(column, lattice.Columns[0]);
        Assert.True(column.Balls[1].Transform.Position.Z > cutZ);
    }

    [Fact]
    public void CutAtFirstBall_LeavesTheLatticeAtOnce_ButBallsDieOneByOne()
    {
        var lattice = BuildLattice(2, 4);
        Seconds(1f);
        var column = lattice.Columns[0];

        column.DestroyColumnAtHeadPosition();

        // The lattice drops the column at once, so its four balls no longer count, although they
        // are still dying. The local reference is what keeps them observable.
        Assert.Single(lattice.Columns);
        Assert.Equal(4, lattice.GetBallsCount());
        Frames(1);
        Assert.InRange(column.Balls.Count, 1, 3);
        Seconds(2f);
        Assert.Empty(column.Balls);
        Assert.False(Rollway.Engine.Core.EngineObject.Exists(column));
    }

    [Fact]
    public void EveryFrontLost_LatticeHalts_BallsSlideAtDieSpeed_ResumesATenthAfterAFrontReforms()
    {
        var lattice = BuildLattice(2, 4);
        Seconds(1f);
        foreach (var c in lattice.Columns)
        {
            // Removing the first ball of both columns leaves no front at the head, which is what
            // halts the lattice.
            c.Balls[0].DestroyBall(true);
        }

        Frames(1);
        Assert.False(lattice.CanMove());
        var z = lattice.Transform.Position.Z;
        var front = lattice.Columns[0].Balls[0];
        var before = front.CurrentOffset;
        Frames(3);
        // Three frames at 10 units per second and 60 frames per second make 0.5 units.
        Assert.Equal(before - (3 * 10f / 60f), front.CurrentOffset, 1e-3f);
        Assert.Equal(z, lattice.Transform.Position.Z);

        // Fronts reach the head, then the lattice waits 0.1 s before moving again.
        Assert.True(Runtime.RunUntil(() => !lattice.Columns[0].IsFrontBroken(), 60));
        var reformedAt = Time.Now;
        Assert.True(Runtime.RunUntil(() => lattice.CanMove(), 60));
        // The upper limit leaves room for the wait to end between two frames, each about 0.017 s
        // long.
        Assert.InRange(Time.Now - reformedAt, 0.09f, 0.13f);
        Seconds(0.5f);
        Assert.True(lattice.Transform.Position.Z > z);
    }

    [Fact]
    public void InvincibleBall_SurvivesAnObstacle_AndTheColumnIsNotCut()
    {
        var lattice = BuildLattice(1, 3);
        var column = lattice.Columns[0];
        var ball = column.Balls[1];
        ball.MakeInvincible(true);

        ball.HandleHit(LatticeLayers.Obstacle, "Untagged", null);
        Assert.Equal(3, column.Balls.Count);
        Assert.False(ball.IsBeingDestroyedAtPosition);

        // The same hit is repeated with only the invincibility changed, so the different outcome
        // comes from that flag.
        ball.MakeInvincible(false);
        ball.HandleHit(LatticeLayers.Obstacle, "Untagged", null);
        Assert.Equal(1, column.Balls.Count(b => b.IsBeingDestroyedAtPosition));
        Assert.False(ball.IsSpawned);
    }

    [Fact]
    public void Colours_RepeatEveryMaxLengthBalls_AndBallsOfAColourShareAMaterial()
    {
        var lattice = BuildLattice(2, 1);
        var column = lattice.Columns[0];
        column.MaxLength = 40;
        // The column had one ball and now has 41, so index 40 exists and wraps to the colour of
        // index 0.
        column.AddBalls(40);
        lattice.Columns[1].MaxLength = 40;
        lattice.Columns[1].AddBalls(1);

        var balls = column.Balls;
        Assert.Equal(balls[0].CurrentColor, balls[40].CurrentColor);
        Assert.NotEqual(balls[0].CurrentColor, balls[20].CurrentColor);
        Assert.Same(balls[0].GetMeshRenderer()!.SharedMaterial, balls[40].GetMeshRenderer()!.SharedMaterial);
        // Materials are shared across columns too, not only within one.
        Assert.Same(balls[1].GetMeshRenderer()!.SharedMaterial, lattice.Columns[1].Balls[1].GetMeshRenderer()!.SharedMaterial);
        var m = balls[5].GetMeshRenderer()!.SharedMaterial!;
        Assert.Equal(balls[5].CurrentColor, m.Color);
        Assert.Equal(balls[5].CurrentColor / 2f, m.EmissionColor);
    }

    [Fact]
    public void TrailLookup_PastTheEnd_Gives99PercentOfTheLastSegment()
    {
        var lattice = BuildLattice(1, 1);
        var column = lattice.Columns[0];
        // Puts the lookup's remembered position back at the start of the trail, so the search
        // covers every segment.
        column.CachedOffset = 0f;
        column.CachedIndex = 1;
        var total = 0f;
        for (var i = 1; i < column.Positions.Count; i++)
        {
            // Magnitude(i) is the length of the segment between points i - 1 and i, so the sum
            // starts at 1.
            total += column.Positions.Magnitude(i);
        }

        var f = column.GetFloatIndex(total + 50f);

        // With 10 points the result would be 9.99: the whole part names the last point and the
        // fraction stays short of 1.
        Assert.Equal(column.Positions.Count - 1 + 0.99f, f, 1e-4f);
    }

    [Fact]
    public void Trail_RecordsOnlyMovesLongerThanFiveHundredths_AndIsCapped()
    {
        var lattice = BuildLattice(1, 1);
        var column = lattice.Columns[0];
        var head = column.Head!;
        var n = column.Positions.Count;

        // A move of 0.04 is below the 0.05 limit and adds no point.
        head.Transform.Position += new Vector3(0f, 0f, 0.04f);
        column.UpdatePositions();
        Assert.Equal(n, column.Positions.Count);

        // 700 moves are more than the 610 points the trail may hold here, so the cap must take
        // effect.
        for (var i = 0; i < 700; i++)
        {
            head.Transform.Position += new Vector3(0f, 0f, 0.1f);
            column.UpdatePositions();
        }

        Assert.Equal((10 * 1) + 600, column.Positions.Count);
        // Index 1 is the newest segment, so the cap drops points from the old end.
        Assert.Equal(0.1f, column.Positions.Magnitude(1), 1e-4f);
    }
}
