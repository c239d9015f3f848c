/*
 * Checks how a lattice's columns and balls are counted and ordered as it is built, widened,
 * lengthened, emptied and refilled. BuildLattice runs two frames before it returns, so the columns
 * already hold their balls when a test starts changing them. The tests then read Columns straight
 * away where the change is immediate, or run frames first where it lands later. Order in Columns
 * matters, because the parity of the column count decides which end grows or shrinks.
 */
using Rollway.Engine.Persistence;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class FormationModelTests : LatticeFixture
{
    [Fact]
    public void Build_MakesStartWidthColumnsOfStartLengthBalls()
    {
        var lattice = BuildLattice(5, 10);

        Assert.Equal(5, lattice.Columns.Count);
        Assert.All(lattice.Columns, c => Assert.Equal(10, c.Balls.Count));
        Assert.Equal(50, lattice.GetBallsCount());
        Assert.Equal(10, lattice.GetLength());
    }

    [Fact]
    public void AddColumn_AlternatesFrontAndBack()
    {
        // Starting with no columns lets the first AddColumn see a count of zero.
        var lattice = BuildLattice(0, 3);
        var resizer = lattice.Resizer!;
        var order = new List<ColumnBehaviour>();
        for (var i = 0; i < 4; i++)
        {
            order.Add(resizer.AddColumn(3)!);
        }

        // Even count inserts at the front, odd appends: 0 -> [a], 1 -> [a, b], 2 -> [c, a, b], 3 -> [c, a, b, d].
        Assert.Equal([order[2], order[0], order[1], order[3]], lattice.Columns);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    public void AddColumns_CopiesTheOuterColumnOfTheGrowingSide(int width, int expectedIndex)
    {
        var lattice = BuildLattice(width, 4);
        // Picked before the call, since an insert at the front shifts the indexes. Five columns
        // append a copy of the last one at index 5; four insert a copy of the first one at index
        // 0.
        var source = width % 2 == 1 ? lattice.Columns[^1] : lattice.Columns[0];

        lattice.AddColumns(1);

        var copy = lattice.Columns[expectedIndex];
        Assert.NotSame(source, copy);
        Assert.Equal(width + 1, lattice.Columns.Count);
        // No frame has run since the copy was made, so its StartLength is compared rather than its
        // ball count.
        Assert.Equal(source.Balls.Count, copy.StartLength);
        Assert.Equal(source.Positions.Count, copy.Positions.Count);
    }

    [Fact]
    public void AddColumns_Negative_RemovesAtMostWhatThereIs()
    {
        var lattice = BuildLattice(2, 3);

        lattice.AddColumns(-3);

        Assert.Empty(lattice.Columns);
        Assert.Equal(0, lattice.GetBallsCount());
        // An empty lattice still reports a length of 1, while its average position and smallest
        // column are null.
        Assert.Equal(1, lattice.GetLength());
        Assert.Null(lattice.GetAvaragePosition());
        Assert.Null(lattice.Resizer!.GetSmallestColumn());
    }

    /// <summary>
    /// An even count loses its first column and an odd count its last: four columns drop index 0,
    /// then the remaining three drop the one that began at index 3.
    /// </summary>
    [Fact]
    public void RemoveColumns_ShrinksBackThenFront()
    {
        var lattice = BuildLattice(4, 2);
        var before = lattice.Columns.ToArray();

        lattice.AddColumns(-1);
        Assert.Equal(before[1..], lattice.Columns);

        lattice.AddColumns(-1);
        Assert.Equal(before[1..3], lattice.Columns);
    }

    [Fact]
    public void AddBalls_GoesToTheSmallestColumnEachTime()
    {
        var lattice = BuildLattice(3, 3);
        lattice.Columns[0].AddBalls(2);
        Frames(1);

        // The columns hold 5, 3 and 3 here. A tie goes to the lower index, so the balls join the
        // second column, the third, then the second again.
        lattice.AddBalls(3);

        Assert.Equal([5, 5, 4], lattice.Columns.Select(c => c.Balls.Count));
    }

    [Fact]
    public void AddLength_AppendsToEveryColumn_AndNothingForZeroOrLess()
    {
        var lattice = BuildLattice(3, 2);

        lattice.AddLength(2);
        lattice.AddLength(0);
        lattice.AddLength(-4);

        Assert.All(lattice.Columns, c => Assert.Equal(4, c.Balls.Count));
    }

    /// <summary>
    /// Full fifteens become columns and one more column takes the remainder, even a remainder of
    /// zero, so level 15 gives 15 and 0. Level 0 adds none.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(15, new[] { 15, 0 })]
    [InlineData(16, new[] { 15, 1 })]
    [InlineData(31, new[] { 15, 15, 1 })]
    public void IncrementalLevel_AddsColumnsOfFifteen(int level, int[] extra)
    {
        UseIncrementalLevel(level);

        var lattice = BuildLattice(2, 10);

        Assert.Equal(2 + extra.Length, lattice.Columns.Count);
        // Sorted, so the check does not depend on which end an extra column joined.
        var lengths = lattice.Columns.Select(c => c.Balls.Count).Order().ToArray();
        Assert.Equal(extra.Append(10).Append(10).Order(), lengths);
    }

    [Fact]
    public void PauseThenResume_LetsTheLatticeMoveAtOnce()
    {
        var lattice = BuildLattice(2, 3);
        Assert.True(lattice.CanMove());

        lattice.PauseMovement(2f);
        Assert.False(lattice.CanMove());

        lattice.ResumeMovement();
        Assert.True(lattice.CanMove());
    }

    [Fact]
    public void CanMove_IsFalseWhileTheLevelIsNotPlaying()
    {
        var lattice = BuildLattice(2, 3);

        Manager.LoseLevel();

        Assert.False(lattice.CanMove());
    }

    [Fact]
    public void LastColumnCut_LosesTheLevel_UnlessAFinishSaidOtherwise()
    {
        var lattice = BuildLattice(1, 3);
        lattice.Columns[0].DestroyColumnAtHeadPosition();
        Frames(1);
        Assert.True(Manager.IsLost());
    }

    [Fact]
    public void LastColumnCut_AfterDontLose_KeepsPlaying()
    {
        var lattice = BuildLattice(1, 3);
        lattice.DontLoseWhenBallsEnd();
        lattice.Columns[0].DestroyColumnAtHeadPosition();
        // Runs one frame more than the losing case above needs, so a loss would have shown by now.
        Frames(2);
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void RemoveAllBalls_ThenRefresh_RebuildsFromTheTemplate()
    {
        var lattice = BuildLattice(3, 4);

        lattice.RemoveAllBalls();
        Assert.Empty(lattice.Columns);
        lattice.RefreshBalls();
        Frames(2);

        Assert.Equal(3, lattice.Columns.Count);
        Assert.Equal(12, lattice.GetBallsCount());
    }

    [Fact]
    public void UpgradeVisual_AddsOneBallToTheSmallestColumn()
    {
        var lattice = BuildLattice(3, 4);
        // Leaves 4, 4 and 3, so the new ball has a single smallest column to join.
        lattice.Columns[2].RemoveBalls(1);

        lattice.ShowUpgradeVisual();
        Frames(2);

        Assert.Equal([4, 4, 4], lattice.Columns.Select(c => c.Balls.Count));
    }

    [Fact]
    public void RemovingAnEmptyIncrementalColumn_TakesItOutAndDestroysIt()
    {
        UseIncrementalLevel(15);
        var lattice = BuildLattice(1, 2);
        var empty = lattice.Columns.Single(c => c.Balls.Count == 0);

        // Three columns shrink at the back first (the full extra column), then at the front (the empty one).
        Assert.Same(empty, lattice.Columns[0]);
        lattice.AddColumns(-2);
        Frames(1);

        Assert.DoesNotContain(empty, lattice.Columns);
        Assert.False(Rollway.Engine.Core.EngineObject.Exists(empty));
        Assert.False(Rollway.Engine.Core.EngineObject.Exists(empty.Head));
    }

    // The stored upgrade level, with the incremental upgrade switched on.
    private static void UseIncrementalLevel(int level)
    {
        // Call this ahead of BuildLattice, because the extra columns are made along with the
        // lattice.
        SettingsStore.Current = SettingsStore.CreateInMemory();
        RemoteRecords.IncrementalConfig = new IncrementalConfig { UseIncremental = true };
        RemoteRecords.IncrementalConfig.Level = level;
    }
}
