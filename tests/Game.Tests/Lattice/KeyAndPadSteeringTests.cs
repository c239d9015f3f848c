/*
 * Checks that arrow keys, letter keys, the directional pad and the left stick steer the lattice to
 * the matching side and keep it on the road. Steer builds a playground lattice, holds one
 * simulated device through Hold, releases it, lets the motion settle and returns the net sideways
 * shift. The stick test measures shorter pushes itself, because the road's edge would hide
 * differences in strength.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Tests;
using Rollway.Engine.Timing;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class KeyAndPadSteeringTests : EngineFixture
{
    public enum Device
    {
        RightArrow,
        D,
        LeftArrow,
        A,
        DPadRight,
        DPadLeft,
        StickRight,
        StickHalfLeft,
    }

    /// <summary>Holds the device for ten seconds and returns how far the lattice went sideways.</summary>
    private float Steer(Device device, float timeScale = 1f)
    {
        var lattice = LatticePlayground.Build();
        Frames(3);
        var x = lattice.Transform.Position.X;
        // Set after the opening frames, so a scale of zero affects the hold but not the lattice's
        // start.
        Time.TimeScale = timeScale;

        Hold(device, true);
        Frames(600);
        Hold(device, false);
        // Game time runs again for the last 120 frames, so steering stored up while it stood still
        // would show in the result.
        Time.TimeScale = 1f;
        Frames(120);

        Assert.InRange(lattice.Transform.Position.X, -LatticeTemplates.RoadWidth / 2f, LatticeTemplates.RoadWidth / 2f);
        return lattice.Transform.Position.X - x;
    }

    private static void Hold(Device device, bool on)
    {
        switch (device)
        {
            case Device.RightArrow or Device.D or Device.LeftArrow or Device.A:
                // The fallback can mean A alone, because this case admits just four devices.
                var key = device switch { Device.RightArrow => Key.RightArrow, Device.D => Key.D, Device.LeftArrow => Key.LeftArrow, _ => Key.A };
                if (on)
                {
                    InputSimulator.PressKey(key);
                }
                else
                {
                    InputSimulator.ReleaseKey(key);
                }

                break;
            case Device.DPadRight or Device.DPadLeft:
                var button = device == Device.DPadRight ? GamepadButton.DPadRight : GamepadButton.DPadLeft;
                if (on)
                {
                    InputSimulator.PressButton(button);
                }
                else
                {
                    InputSimulator.ReleaseButton(button);
                }

                break;
            default:
                // The small upward part shows that steering works when the stick is not perfectly
                // level.
                InputSimulator.SetLeftStick(on ? new Vector2(device == Device.StickRight ? 1f : -0.6f, 0.1f) : Vector2.Zero);
                break;
        }
    }

    [Theory]
    [InlineData(Device.RightArrow, 1)]
    [InlineData(Device.D, 1)]
    [InlineData(Device.LeftArrow, -1)]
    [InlineData(Device.A, -1)]
    [InlineData(Device.DPadRight, 1)]
    [InlineData(Device.DPadLeft, -1)]
    [InlineData(Device.StickRight, 1)]
    [InlineData(Device.StickHalfLeft, -1)]
    public void HeldKeyButtonOrStick_SteersTheLatticeThatWay_AndItStaysOnTheRoad(Device device, int sign)
    {
        var moved = Steer(device);
        // Multiplying by the sign makes a shift to the expected side positive, so one bound serves
        // left and right.
        Assert.True(moved * sign > 2f, $"moved {moved}");
    }

    [Fact]
    public void Stick_SteersByItsDeflection()
    {
        // Short holds, so neither run reaches the edge of the road.
        var lattice = LatticePlayground.Build();
        Frames(3);
        // Measures from wherever the previous push left the lattice, so the three runs can share
        // one lattice. The 120 frames let it come to rest before the next reading.
        float Drift(float stick)
        {
            var x = lattice.Transform.Position.X;
            InputSimulator.SetLeftStick(new Vector2(stick, 0f));
            Frames(3);
            InputSimulator.SetLeftStick(Vector2.Zero);
            Frames(120);
            return lattice.Transform.Position.X - x;
        }

        var full = Drift(1f);
        var half = Drift(-0.6f);
        var resting = Drift(0.15f);

        Assert.True(full > 0f && half < 0f, $"full {full}, half {half}");
        // A stick treated as simply on or off would give a ratio near 1 and fail. A shift of 2
        // against -1 gives 0.5 and passes.
        Assert.InRange(-half / full, 0.35f, 0.65f);
        Assert.Equal(0f, resting, 3);
    }

    [Fact]
    public void KeysHeldWhileGameTimeStands_LeaveNoDragToJerkTheLatticeAfterwards()
    {
        Assert.Equal(0f, Steer(Device.RightArrow, timeScale: 0f), 3);
    }
}
