/*
 * Checks where columns stand across the road and how the lattice, its centre marker and its
 * counter follow. A column has a target slot, its own transform that moves to that slot, and a
 * head that trails the transform, so tests read whichever stage they are about. Splitting,
 * rejoining and closing a gap change the slots over time, and so need frames to run before the
 * result is read.
 */
using System.Numerics;
using Rollway.Engine.Paths;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class PlacementTests : LatticeFixture
{
    private static float[] SlotsX(LatticeBehaviour l) => l.Columns.Select(c => c.TargetLocalPosition.X).ToArray();

    /// <summary>
    /// Slot i lies at (i - (n - 1) / 2) * r. Four columns with a spacing of 2 start at -1.5 * 2 =
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, new[] { -2f, 0f, 2f })]
    [InlineData(4, 2f, new[] { -3f, -1f, 1f, 3f })]
    [InlineData(1, 0.7f, new[] { 0f })]
    public void Slots_AreSpacedAndCentred(int n, float r, float[] expected)
    {
        var lattice = BuildLattice(n, 1, snakeRadius: r);

        Assert.Equal(expected, SlotsX(lattice));
        // A new lattice has its columns in their slots already, with no slide into place.
        Assert.Equal(expected, lattice.Columns.Select(c => c.Transform.LocalPosition.X).ToArray());
    }

    [Fact]
    public void Split_TargetsTwoGroupsFortyApart_AndReturnRestoresTheNormalSlots()
    {
        var lattice = BuildLattice(6, 1, snakeRadius: 1f);
        var normal = SlotsX(lattice);
        lattice.PauseControl();
        lattice.SplitControl(2);

        Seconds(2f);
        // Two columns go left and four right. The group centres are -21 and 19, which is 40 apart,
        // and the spacing of 1 is kept within each group.
        Assert.Equal([-21.5f, -20.5f, 17.5f, 18.5f, 19.5f, 20.5f], SlotsX(lattice).Select(x => MathF.Round(x, 3)));
        Assert.True(lattice.Controller!.PauseControl);
        foreach (var c in lattice.Columns)
        {
            Assert.Equal(c.Transform.Position.X, c.Head!.Transform.Position.X, 0.5f);
            Assert.Equal(c.Transform.Position.Z, c.Head.Transform.Position.Z, 1.5f);
        }

        lattice.ReturnSplit();
        Seconds(1f);
        Assert.Equal(normal, SlotsX(lattice));
        Assert.False(lattice.ReturnFromSplit);
        // ReturnSplit also lifts the pause that PauseControl set before the split.
        Assert.False(lattice.Controller.PauseControl);
    }

    [Fact]
    public void ReturnSplit_WhileParting_ReversesFromWhereTheColumnsAre()
    {
        var lattice = BuildLattice(4, 1, snakeRadius: 1f);
        lattice.SplitControl(2);
        Frames(3);
        var mid = SlotsX(lattice);
        // The first slot began at -1.5, so this confirms that the split is under way but
        // unfinished.
        Assert.True(mid[0] < -1.5f && mid[0] > -20f);

        lattice.ReturnSplit();
        Frames(1);

        Assert.True(SlotsX(lattice)[0] > mid[0]);
    }

    [Fact]
    public void RemovedColumn_OthersHoldFor0Point4Seconds_ThenCloseTheGap()
    {
        var lattice = BuildLattice(3, 2, snakeRadius: 1f);
        var left = lattice.Columns[0];
        lattice.Columns[2].DestroyColumnAtHeadPosition();

        Seconds(0.3f);
        // Three columns stood at -1, 0 and 1. The remaining two belong at -0.5 and 0.5, but the
        // slots have not changed yet.
        Assert.Equal(-1f, left.TargetLocalPosition.X, 1e-4f);

        Seconds(0.3f);
        Assert.Equal(-0.5f, left.TargetLocalPosition.X, 1e-4f);
        // The slot changes first and the column slides after it, so the transform needs more time.
        Seconds(1f);
        Assert.Equal(-0.5f, left.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void ForcedPath_IsFollowedInThreeSeconds_AtTheAttachHeight()
    {
        var lattice = BuildLattice(2, 2);
        var y = lattice.Transform.Position.Y;
        var start = lattice.Transform.Position;
        var path = new SplinePath([start, start + new Vector3(8f, 5f, 20f), start + new Vector3(0f, 10f, 60f)]);

        lattice.latticeForcedFollower!.AttachToPath(path);
        Assert.True(lattice.OnForcedPath());
        Seconds(2.9f);
        Assert.True(lattice.OnForcedPath());
        Seconds(0.2f);

        Assert.False(lattice.OnForcedPath());
        // The path climbs by 10, yet the lattice keeps the height it had on attaching.
        Assert.Equal(y, lattice.Transform.Position.Y, 1e-3f);
        // The tolerance leaves room for ordinary travel after the path ends at about three
        // seconds.
        Assert.Equal(start.Z + 60f, lattice.Transform.Position.Z, 1f);
    }

    [Fact]
    public void CenterMarker_FollowsTheMeanHeadPosition()
    {
        var lattice = BuildLattice(3, 2);
        Seconds(1f);

        var marker = lattice.SceneObject.GetComponentInChildren<LatticeCenterBehaviour>()!;

        Assert.Equal(lattice.GetAvaragePosition()!.Value.Z, marker.Transform.Position.Z, 0.2f);
    }

    [Fact]
    public void Counter_ShowsTheBallCount()
    {
        var lattice = BuildLattice(3, 4);
        Frames(1);

        Assert.Equal("12", lattice.Counter!.AmountText!.Text);
        lattice.HideCounter();
        // Hiding takes effect without a further frame.
        Assert.False(lattice.Counter.AmountText.SceneObject.ActiveInHierarchy);
    }
}
