/*
 * Holds each of four steering keys for 600 frames on a playground lattice and checks the side it
 * moves to and that it stays within the road.
 */
using Rollway.Engine.Input;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class KeyboardSteeringTests : EngineFixture
{
    [Theory]
    [InlineData(Key.RightArrow, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.LeftArrow, -1)]
    [InlineData(Key.A, -1)]
    public void HeldKey_SteersTheLatticeThatWay_AndItStaysOnTheRoad(Key key, int sign)
    {
        var lattice = LatticePlayground.Build();
        Frames(3);
        var x = lattice.Transform.Position.X;

        InputSimulator.PressKey(key);
        Frames(600);
        InputSimulator.ReleaseKey(key);
        Frames(2);

        var moved = lattice.Transform.Position.X - x;
        // The sign turns a leftward shift positive, so both directions must exceed 2 units.
        Assert.True(moved * sign > 2f, $"moved {moved}");
        Assert.InRange(lattice.Transform.Position.X, -LatticeTemplates.RoadWidth / 2f, LatticeTemplates.RoadWidth / 2f);
    }
}
