using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Autoplay;
using Rollway.Game.Content.Track;
using Rollway.Game.Tests.Lattice;

namespace Rollway.Game.Tests.Autoplay.Regression;

/// <summary>
/// Level 3 was lost every time: the autoplayer only knew gates and blocks, drove its five columns into the spinner's
/// circle, and the spinner cut every column at its head. Each solid hazard piece must leave a lane a five-column
/// lattice fits through, and the autoplayer must find it.
/// </summary>
public sealed class HazardLaneTests : LatticeFixture
{
    // Five columns 0.7 apart: the outer balls reach 1.4 + 0.5 either side of the lattice's x.
    private const float LatticeHalfWidth = 1.9f;
    private const float Bound = TrackParts.HalfRoad - LatticeHalfWidth;

    [Theory]
    [InlineData("Mover_Spin")]
    [InlineData("Mover_Slide")]
    [InlineData("Walls_Gap")]
    [InlineData("Walls_Zigzag")]
    public void EveryDepthOfAHazardPiece_LeavesALaneTheLatticeFitsThrough(string pieceName)
    {
        var root = BuildPiece(pieceName);
        var hazards = new AutoplayHazards();
        for (var z = 0f; z <= ObstaclePieces.Length; z += 0.5f)
        {
            hazards.Scan(root, z, 0.5f, 0.5f);
            var x = hazards.SafestNear(0f, 0f, LatticeHalfWidth, -Bound, Bound);
            var h = LatticeHalfWidth + AutoplayHazards.MARGIN;
            Assert.True(hazards.Overlap(x - h, x + h) == 0f, $"{pieceName}: no free lane at z {z} (best x {x})");
        }
    }

    [Fact]
    public void AheadOfTheSpinner_TheLaneChosenIsClearOfItsWholeCircle()
    {
        var root = BuildPiece("Mover_Spin");
        var hazards = new AutoplayHazards();
        hazards.Scan(root, 5f, AutoplaySteering.HAZARD_BEHIND, AutoplaySteering.HAZARD_AHEAD);

        var x = hazards.SafestNear(0f, 0f, LatticeHalfWidth, -Bound, Bound);

        // The bar's tips reach half its length from the hub at any angle.
        Assert.True(MathF.Abs(x) - LatticeHalfWidth >= ObstaclePieces.SpinnerLength / 2f, $"lane at {x} meets the spinner");
    }

    [Fact]
    public void BeforeTwoWallsWithGapsOnOppositeSides_TheNearerGapWins()
    {
        var root = BuildPiece("Walls_Zigzag");
        var hazards = new AutoplayHazards();
        hazards.Scan(root, 2f, AutoplaySteering.HAZARD_BEHIND, AutoplaySteering.HAZARD_AHEAD);

        var x = hazards.SafestNear(0f, 0f, LatticeHalfWidth, -Bound, Bound);

        // The first row's gap is centred at x = -4.5, the second's at +4.5.
        Assert.InRange(x, -5.5f, -3.5f);
    }

    /// <summary>
    /// Near the spinner the lane the autoplayer wanders to re-rolls every 1.6 s; the lane chosen followed it from one
    /// side of the sweep to the other, so a re-roll late in the approach swung the lattice into the bar. Whatever it
    /// would like, a lattice beside the sweep stays on its side, and one in front of it leaves by the nearer side.
    /// </summary>
    [Theory]
    [InlineData(-7f)]
    [InlineData(7f)]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void AheadOfTheSpinner_TheLatticeKeepsToTheSideItIsOn_WhereverItWouldLikeToGo(float current)
    {
        var root = BuildPiece("Mover_Spin");
        var hazards = new AutoplayHazards();
        hazards.Scan(root, 5f, AutoplaySteering.HAZARD_BEHIND, AutoplaySteering.HAZARD_AHEAD);
        var h = LatticeHalfWidth + AutoplayHazards.MARGIN;

        for (var preferred = -Bound; preferred <= Bound; preferred += 0.5f)
        {
            var x = hazards.SafestNear(preferred, current, LatticeHalfWidth, -Bound, Bound);
            Assert.True(MathF.Sign(x) == MathF.Sign(current), $"at {current}, wanting {preferred}: sent to {x}");
            Assert.True(hazards.Overlap(x - h, x + h) == 0f, $"at {current}, wanting {preferred}: {x} meets the spinner");
        }
    }

    /// <summary>
    /// Level 4, the first level after the tutorials, was lost at its first attempt on five seeds of six at its zigzag:
    /// the gaps stood at the road's edges, so a lattice down the middle that saw a row late met a solid wall with every
    /// column. The gaps now overlap the middle a little: a late swerve there still loses columns, not all of them.
    /// </summary>
    [Fact]
    public void DownTheMiddleOfTheZigzag_EachRowLeavesSomeOfTheLatticeClear()
    {
        var root = BuildPiece("Walls_Zigzag");
        var hazards = new AutoplayHazards();
        foreach (var rowZ in new[] { 12f, 34f })
        {
            hazards.Scan(root, rowZ, 0.1f, 0.1f);
            Assert.InRange(hazards.Overlap(-LatticeHalfWidth, LatticeHalfWidth), 0.5f, (2f * LatticeHalfWidth) - 0.5f);
        }
    }

    /// <summary>
    /// Carelessness was one draw per attempt: a careless attempt ignored every wall of the level, so three seeds
    /// shared all-or-nothing losses at the same level. A hazard noticed late is now drawn per row (both halves of a
    /// wall agree) and only steered round once it is close.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.5f, 4)] // attentive: both rows of two halves, the second in sight from the first
    [InlineData(1f, 4f, 0)] // every row late: nothing yet, 8 units before the first row
    [InlineData(1f, 11.6f, 2)] // late, but at the first row now
    public void AHazardNoticedLate_IsSeenOnlyOnceItIsClose(float lateChance, float z, int boxesSeen)
    {
        var root = BuildPiece("Walls_Zigzag");
        var hazards = new AutoplayHazards { LateChance = lateChance };

        hazards.Scan(root, z, AutoplaySteering.HAZARD_BEHIND, AutoplaySteering.HAZARD_AHEAD);

        Assert.Equal(boxesSeen, hazards.Blocked.Count);
    }

    [Fact]
    public void LateHazards_AreDrawnRowByRow_AndDifferFromAttemptToAttempt()
    {
        var root = BuildPiece("Walls_Zigzag");
        var hazards = new AutoplayHazards { LateChance = 0.5f };
        var seen = new HashSet<int>();
        for (var salt = 0u; salt < 64; salt++)
        {
            hazards.LateSalt = salt * 0x01000193u;
            hazards.Scan(root, 0f, AutoplaySteering.HAZARD_BEHIND, 40f);
            seen.Add(hazards.Blocked.Count);
        }

        // Whole rows only (0, 2 or 4 halves), and every mix of the two rows turns up.
        Assert.Equal([0, 2, 4], seen.Order());
    }

    private static SceneObject BuildPiece(string name)
    {
        var root = new SceneObject("Level");
        var piece = EngineObject.Instantiate(TrackContent.Pieces[name](name), root.Transform);
        piece.Transform.Position = Vector3.Zero;
        return root;
    }
}
