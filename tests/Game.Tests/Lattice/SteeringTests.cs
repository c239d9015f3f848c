/*
 * Follows steering from pointer to lattice. Some tests call the controller directly to check road
 * limits, drag clamping and boost; others press and move a simulated pointer to check what the
 * panel reports, and the last joins panel, input manager and controller. Simulated input needs a
 * frame after each change to be noticed.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class SteeringTests : LatticeFixture
{
    [Theory]
    [InlineData(10, 1f, 8f, 0f, 0f)]
    [InlineData(4, 1f, 10f, -3f, 3f)]
    [InlineData(5, 0.7f, 22f, -9.25f, 9.25f)]
    public void RoadClamp_LimitsXByColumnsAndSpacing(int columns, float spacing, float road, float lower, float upper)
    {
        // The limit is half the road less half the lattice's width: 5 columns at 0.7 on a road of
        // 22 give 11 - 1.75 = 9.25. Ten columns on a road of 8 would give -1, so both limits
        // become 0.
        var lattice = BuildLattice(columns, 1, snakeRadius: spacing);
        lattice.SetRoadWidth(road);

        var (lo, hi) = lattice.Controller!.RoadBounds(includeHalfPipe: true);

        Assert.Equal(lower, lo, 1e-4f);
        Assert.Equal(upper, hi, 1e-4f);
    }

    [Fact]
    public void Steering_IsClampedToTheRoad_AndPosOnRoadReadsMinusOneAtTheLeftLimit()
    {
        var lattice = BuildLattice(4, 1, snakeRadius: 1f);
        lattice.SetRoadWidth(10f);
        var controller = lattice.Controller!;

        // Sixty drags of 0.1 push well past the limit, so the lattice ends exactly on it.
        for (var i = 0; i < 60; i++)
        {
            controller.OnInputMove(new Vector2(-0.1f, 0f));
            Frames(1);
        }

        Assert.Equal(-3f, lattice.Transform.Position.X, 1e-4f);
        Assert.Equal(-1f, lattice.GetPosOnRoad(), 1e-4f);
        lattice.Transform.Position = new Vector3(1.5f, lattice.Transform.Position.Y, lattice.Transform.Position.Z);
        // The road position is X over the limit: 1.5 / 3 = 0.5.
        Assert.Equal(0.5f, lattice.LatticeRoadPosition, 1e-4f);
    }

    [Fact]
    public void FastSwipe_CountsAsTheClampedDrag()
    {
        var lattice = BuildLattice(2, 1);
        var controller = lattice.Controller!;

        controller.OnInputMove(new Vector2(0.5f, 0.2f));

        // Sideways drag is cut to 0.1 per move, while the 0.2 along Y passes unchanged.
        Assert.Equal(new Vector2(0.1f, 0.2f), controller.InputAccum);
    }

    [Fact]
    public void Boost_SetsTheTargetSpeed_ThenFadesTwentyPercentPerStep()
    {
        var lattice = BuildLattice(1, 1);
        var controller = lattice.Controller!;

        controller.Boost(1f, 40f, true);
        Assert.Equal(40f, controller.TargetSpeed);

        controller.SendMessage("OnFixedStep");
        // One step, sent by hand, takes off a fifth of the gap to the current speed: at speed 5
        // the target would drop from 40 to 33.
        Assert.Equal(40f - (0.2f * (40f - controller.Speed)), controller.TargetSpeed, 1e-4f);
    }

    [Fact]
    public void Lattice_AdvancesAlongZAtCruisingSpeed()
    {
        var lattice = BuildLattice(3, 2);
        var z = lattice.Transform.Position.Z;

        Seconds(2f);

        // Ten units in two seconds is a cruising speed of 5; the tolerance leaves room for the
        // start.
        Assert.Equal(z + 10f, lattice.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void Panel_PressAndReleaseWithoutMoving_IsATap_ADragIsOneSwipeAndNoTap()
    {
        var panel = new SceneObject("Input").AddComponent<InputPanel>();
        int taps = 0, rights = 0, moves = 0;
        panel.OnTap.AddListener(_ => taps++);
        panel.OnInputMove.AddListener(_ => moves++);
        panel.OnSwipeRight += () => rights++;
        InputSimulator.SetDpi(100f);

        InputSimulator.Press(new Vector2(100f, 100f));
        Frames(1);
        InputSimulator.Release();
        Frames(1);
        Assert.Equal(1, taps);

        InputSimulator.Press(new Vector2(100f, 100f));
        Frames(1);
        InputSimulator.MoveTo(new Vector2(130f, 100f));
        Frames(1);
        // The second move carries on in the same direction under the same press, so it must not
        // count as another swipe.
        InputSimulator.MoveTo(new Vector2(160f, 100f));
        Frames(1);
        InputSimulator.Release();
        Frames(1);

        Assert.Equal(1, taps);
        Assert.Equal(1, rights);
        Assert.True(moves >= 3);
    }

    [Fact]
    public void Manager_ForwardsDragsToTheController()
    {
        var panel = new SceneObject("Input").AddComponent<InputPanel>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        var lattice = BuildLattice(2, 1);
        lattice.Controller!.Enabled = false;
        lattice.Controller.Enabled = true;
        // With movement paused, the drag is still in InputAccum when the frame is over.
        lattice.PauseMovement();
        InputSimulator.SetDpi(100f);

        InputSimulator.Press(new Vector2(100f, 100f));
        Frames(1);
        InputSimulator.MoveTo(new Vector2(105f, 100f));
        Frames(1);

        // Drag is measured in inches: 5 pixels at 100 dpi make 0.05.
        Assert.Equal(0.05f, lattice.Controller.InputAccum.X, 1e-4f);
        Assert.True(InputManager.Instance!.HasInputStarted);
        Assert.NotNull(panel);
    }
}
