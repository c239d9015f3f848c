/*
 * Checks the arithmetic and the pairing rules of the gates that change the lattice. The first
 * tests roll random amounts many times on a bare gate and hold each against the limits of the
 * lattice, the next ones check the ball counts shown on labels, and the rest take gates and
 * pickups and compare the result. A gate's amount is settled when the lattice comes close and
 * applied when it is reached.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class GateTests : TrackFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(29)]
    public void WidthGate_RollsWithinItsRanges_AndNeverTakesTheLatticePastMaxColumns(int columns)
    {
        var lattice = BuildLevel(columns, 1);
        var gate = Gate(isWidth: true);

        for (var i = 0; i < 300; i++)
        {
            var amount = gate.Roll(lattice);
            Assert.NotEqual(0, amount);
            // From 3 columns, for example, the lowest amount is -2, which leaves one column.
            var inNormal = amount >= 1 - columns && amount < lattice.MaxColumns - columns;
            // These amounts lead to 7 to 11 columns whatever the start: from 3 columns they are 4
            // to 8, from 12 they are -5 to -1.
            var inVeryGood = amount >= 7 - columns && amount < 12 - columns;
            Assert.True(inNormal || inVeryGood || amount == 1, $"amount {amount}");
            Assert.InRange(columns + amount, 1, lattice.MaxColumns);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(49)]
    [InlineData(60)]
    public void LengthGate_StaysUnderMaxLength_OrAddsThreeOrFourRowsToALatticeAlreadyTooLong(int length)
    {
        var lattice = BuildLevel(1, length);
        var gate = Gate(isWidth: false);

        for (var i = 0; i < 300; i++)
        {
            var amount = gate.Roll(lattice);
            Assert.True(amount >= 1, $"amount {amount}");
            // A lattice near or over the limit cannot be given a fitting amount from the normal
            // range, so 3 or 4 rows are accepted even though they go past MaxLength.
            Assert.True(length + amount <= lattice.MaxLength || amount is 3 or 4, $"amount {amount} on length {length}");
        }
    }

    [Theory]
    [InlineData(-3, new[] { 5, 6, 7 }, "-18")]
    [InlineData(-3, new[] { 5, 6 }, "-11")]
    [InlineData(3, new[] { 4, 5, 6 }, "+14")]
    [InlineData(-1, new[] { 5, 6, 7 }, "-5")]
    public void WidthGateLabel_ShowsTheChangeInBalls_EachColumnCountedOnce(int amount, int[] balls, string expected)
    {
        var lattice = BuildLevel(balls.Length, 7);
        for (var i = 0; i < balls.Length; i++)
        {
            // Each column starts with 7 balls, so removing 7 - 5 = 2 leaves the 5 asked for.
            lattice.Columns[i].RemoveBalls(7 - balls[i]);
        }

        Frames(1);
        // For -3 on columns of 5, 6 and 7 this gives -18. With just two columns, 5 and 6, it stops
        // at -11, as no column is counted twice.
        var value = MultiplierBehaviour.BallChange(amount, isWidth: true, lattice);

        Assert.Equal(expected, MultiplierBehaviour.LabelFor(amount, value));
    }

    [Fact]
    public void TakingOneGateOfAPair_HidesItsSide_AndTheOtherGateDoesNothing()
    {
        var lattice = BuildLevel(3, 4);
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find("GatePair_Width")!, 40f);
        var gates = piece.GetComponentsInChildren<MultiplierBehaviour>();
        Assert.Equal(2, gates.Count);
        gates[0].OnSnakeIsClose();
        gates[1].OnSnakeIsClose();
        Assert.True(gates[0].AmountText!.Enabled);
        // Read after the lattice has come close, which settles the amount, and before the gate is
        // taken.
        var expected = 3 + gates[0].amount;

        gates[0].OnSnakeReached();
        gates[1].OnSnakeReached();
        Frames(2);

        Assert.Equal(expected, lattice.Columns.Count);
        Assert.False(gates[0].Transform.Parent!.SceneObject.ActiveSelf);
        // Taking one gate marks its partner as used, which is why the second call leaves the
        // column count alone.
        Assert.True(gates[1].isUsed);
    }

    [Fact]
    public void Pickup_TouchedByManyHeadsAndBalls_AddsOneBall()
    {
        var lattice = BuildLevel(5, 4, road: true);
        var pickup = PickupPieces.Pickup(CurrentLevel!.Transform, new System.Numerics.Vector3(0f, 0.5f, lattice.Transform.Position.Z + 3f));

        Seconds(3f);

        Assert.False(EngineObject.Exists(pickup));
        // 5 columns of 4 are 20 balls, and the pickup adds one, not one for each touch.
        Assert.Equal(21, lattice.GetBallsCount());
    }

    /// <summary>
    /// The left side has split columns and the right side the rest: 20 over 3 is cut to 6, and 20
    /// over the remaining 2 is 10. A side without columns gets 0, which also avoids dividing by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(20, true, 3, 5, 6)]
    [InlineData(20, false, 3, 5, 10)]
    [InlineData(20, false, 5, 5, 0)]
    [InlineData(20, true, 0, 4, 0)]
    [InlineData(-10, false, 2, 4, -5)]
    public void SplitGate_SharesItsTotalBetweenTheColumnsOfItsSide(int total, bool left, int split, int columns, int expected) =>
        Assert.Equal(expected, SplitMultiplierBehaviour.PerColumn(total, left, split, columns));

    [Fact]
    public void PenaltySplitGate_ShowsMinusHalfItsShareOfTheBalls()
    {
        var lattice = BuildLevel(5, 10);
        var o = new SceneObject("SplitGate");
        var gate = o.AddComponent<SplitMultiplierBehaviour>();
        gate.rewardText = o.AddComponent<TextLabel>();
        // Of 50 balls a share of 0.4 is 20, and half of that, as a penalty, is -10.
        gate.Reward_ = -0.4f;

        gate.Prepare();

        Assert.Equal(-10, gate.TotalReward);
        Assert.Equal("-10", gate.rewardText.Text);
    }

    /// <summary>
    /// A gate with no piece or partner around it; IsWidth is enough for Roll.
    /// </summary>
    private static MultiplierBehaviour Gate(bool isWidth)
    {
        var o = new SceneObject("Gate");
        var gate = o.AddComponent<MultiplierBehaviour>();
        gate.IsWidth = isWidth;
        return gate;
    }
}
