/*
 * Checks how input fed between frames becomes the state that scripts read during a frame. The
 * tests feed devices through InputSimulator or straight into the current InputSystem, advance the
 * runtime with Frames, then read the static Input class. Order matters: fed pointer, key and
 * button changes are read after the next frame has run, and an edge lasts for one frame only. The
 * last test records frames on one runtime and plays them back on a second.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Engine.Tests.Input;

public class InputSnapshotTests : EngineFixture
{
    private readonly List<string> seen = [];

    /// <summary>Records what a game script reads in its per-frame callback.</summary>
    private sealed class Reader : Behaviour
    {
        /// <summary>
        /// The test's own list, set by the object initialiser before the first update, so entries
        /// show up there as frames run.
        /// </summary>
        public List<string> Seen = null!;

        protected internal override void OnUpdate()
        {
            // The edges are tested before held, because a press can read as down and held in the
            // same frame.
            var s = Engine.Input.Input.PointerDown ? "down" : Engine.Input.Input.PointerUp ? "up" : Engine.Input.Input.PointerHeld ? "held" : "idle";
            var p = Engine.Input.Input.PointerPosition;
            var d = Engine.Input.Input.PointerDelta;
            Seen.Add($"{s} {p.X},{p.Y} d{d.X},{d.Y}");
        }
    }

    [Fact]
    public void PressDragRelease_ReadsAsEdgesAndDeltas_AcrossFrames()
    {
        new SceneObject("reader").AddComponent(new Reader { Seen = seen });
        Frames(1);
        // Drops what the warm-up frame logged, so that the expected list starts with the press.
        seen.Clear();

        InputSimulator.Press(new(100, 200));
        Frames(1);
        InputSimulator.MoveBy(new(30, -10));
        // The first frame takes in the move; the second repeats the position with a zero delta.
        Frames(2);
        InputSimulator.Release();
        Frames(2);
        // Press and release both fall between two frames, yet they are read as down in one frame
        // and up in the next. The jump from 130,190 to 5,5 must not appear as a delta.
        InputSimulator.Tap(new(5, 5));
        Frames(2);

        Assert.Equal(
        [
            "down 100,200 d0,0", "held 130,190 d30,-10", "held 130,190 d0,0", "up 130,190 d0,0", "idle 130,190 d0,0",
            "down 5,5 d0,0", "up 5,5 d0,0",
        ], seen);
    }

    [Fact]
    public void Keys_ReportPressedAndReleased_OnlyOnTheirFrame()
    {
        var log = new List<string>();
        void Read() => log.Add($"{Engine.Input.Input.GetKeyDown(Key.Space)}/{Engine.Input.Input.GetKey(Key.Space)}/{Engine.Input.Input.GetKeyUp(Key.Space)}");

        InputSimulator.TapKey(Key.Space);
        Frames(1);
        Read();
        Frames(1);
        Read();
        InputSimulator.PressKey(Key.Space);
        // Two frames, so that the down edge has passed and only the held state is left:
        // False/True/False.
        Frames(2);
        Read();

        Assert.Equal(["True/True/False", "False/False/True", "False/True/False"], log);
    }

    [Theory]
    [InlineData(0f, 160f)]
    [InlineData(float.NaN, 160f)]
    [InlineData(96f, 96f)]
    public void Dpi_FallsBack_WhenTheDisplayReportsNone(float reported, float expected)
    {
        InputSimulator.SetDpi(reported);
        Assert.Equal(expected, Engine.Input.Input.Dpi);
        // A press at (dpi, 2 * dpi) pixels must come out as (1, 2) inches whichever density is in
        // force, for example (160, 320) / 160 for the fallback.
        InputSimulator.Press(new(expected, 2 * expected));
        Frames(1);
        Assert.Equal(new Vector2(1, 2), Engine.Input.Input.PointerPositionInches);
    }

    // What the host saw between two frames, then what the next three frames read: a tap that falls between two frames
    // still reads as one press, and a release and press between frames as one release.
    [Theory]
    [InlineData(false, false, true, false, "down,up,idle")]
    [InlineData(false, false, true, true, "down,up,idle")]
    [InlineData(true, true, true, true, "up,down,held")]
    [InlineData(true, true, false, false, "held,held,held")]
    [InlineData(false, true, false, false, "down,held,held")]
    public void EdgesBetweenFrames_AreNeverLost(bool heldBefore, bool heldNow, bool pressed, bool released, string expected)
    {
        var input = InputSystem.Current!;
        input.FeedPointer(new(10, 10), heldBefore, 0);
        input.FeedKey(Key.Enter, heldBefore);
        Frames(1);
        input.FeedPointer(new(10, 10), heldNow, 0);
        // The held state and the edges seen since the last frame are fed separately. In the case
        // with all four flags true, the held state is the same before and after, so only the edges
        // reveal the release and new press, read as up, down, held. In the last case no edge is
        // fed and the change of held state alone must give the down.
        input.FeedPointerEdges(pressed, released);
        input.FeedKey(Key.Enter, heldNow);
        input.FeedKeyEdges(Key.Enter, pressed, released);

        var pointer = new List<string>();
        var key = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Nothing more is fed in this loop, so the later frames work from edges still pending
            // and the last held state.
            Frames(1);
            pointer.Add(Engine.Input.Input.PointerDown ? "down" : Engine.Input.Input.PointerUp ? "up" : Engine.Input.Input.PointerHeld ? "held" : "idle");
            key.Add(Engine.Input.Input.GetKeyDown(Key.Enter) ? "down" : Engine.Input.Input.GetKeyUp(Key.Enter) ? "up" : Engine.Input.Input.GetKey(Key.Enter) ? "held" : "idle");
        }

        Assert.Equal(expected, string.Join(',', pointer));
        Assert.Equal(expected, string.Join(',', key));
    }

    [Fact]
    public void Gamepad_ButtonsHaveEdges_AndPullingThePadOutReleasesEverything()
    {
        InputSimulator.PressButton(GamepadButton.A);
        // An axis beyond the range is clamped to 1 and a NaN axis reads as 0, hence (1, 0) below.
        InputSimulator.SetLeftStick(new(2f, float.NaN));
        Frames(1);
        Assert.True(Engine.Input.Input.GamepadConnected);
        Assert.True(Engine.Input.Input.GetButtonDown(GamepadButton.A));
        Assert.Equal(new Vector2(1f, 0f), Engine.Input.Input.LeftStick);

        Frames(1);
        Assert.True(Engine.Input.Input.GetButton(GamepadButton.A));
        Assert.False(Engine.Input.Input.GetButtonDown(GamepadButton.A));

        // The test never releases the button, so the disconnect alone has to raise its up edge and
        // zero the stick.
        InputSimulator.ConnectGamepad(false);
        Frames(1);
        Assert.True(Engine.Input.Input.GetButtonUp(GamepadButton.A));
        Assert.Equal(Vector2.Zero, Engine.Input.Input.LeftStick);
        Assert.False(Engine.Input.Input.GamepadConnected);
    }

    [Fact]
    public void Window_LosingFocusIsAnEdge_ButOpeningWithoutFocusIsNot()
    {
        // The edge needs an earlier active frame, which is missing here and supplied by the steps
        // below.
        InputSimulator.SetWindowActive(false);
        Frames(1);
        Assert.False(Engine.Input.Input.WindowActive);
        Assert.False(Engine.Input.Input.WindowDeactivated);

        InputSimulator.SetWindowActive(true);
        Frames(1);
        InputSimulator.SetWindowActive(false);
        Frames(1);
        Assert.True(Engine.Input.Input.WindowDeactivated);
        Frames(1);
        Assert.False(Engine.Input.Input.WindowDeactivated);
    }

    /// <summary>
    /// One queue serves as recorder and playback, so frames are read back in the order they were
    /// recorded, and TryRead returns false once it is empty.
    /// </summary>
    private sealed class Tape : IInputRecorder, IInputPlayback
    {
        public readonly Queue<InputFrame> Frames = new();

        public void Record(in InputFrame frame) => Frames.Enqueue(frame);

        public bool TryRead(out InputFrame frame) => Frames.TryDequeue(out frame);
    }

    [Fact]
    public void Playback_ReplacesTheDevices_FrameForFrame_AsTheRecorderHeardThem()
    {
        var tape = new Tape();
        var input = InputSystem.Current!;
        input.Recorder = tape;
        InputSimulator.SetDpi(96f);
        InputSimulator.Tap(new(40, 50));
        InputSimulator.PressKey(Key.Space);
        Frames(3);
        input.Recorder = null;
        Assert.Equal(3, tape.Frames.Count);
        Assert.All(tape.Frames, f => Assert.Equal(96f, f.Dpi));

        // A fresh engine fed something else reads what was recorded instead.
        Runtime.Dispose();
        using var replay = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        var log = new List<string>();
        // Current is read again because the variable input still refers to the disposed runtime's
        // system.
        InputSystem.Current!.Playback = tape;
        // This press must be ignored during playback: X stays 40 in the log. The density of 96
        // also has to come from the tape, as it is never set on this engine.
        InputSimulator.Press(new(999, 999));
        for (var i = 0; i < 3; i++)
        {
            replay.Frame(1f / 60f);
            log.Add($"{Engine.Input.Input.PointerDown}/{Engine.Input.Input.PointerPosition.X}/{Engine.Input.Input.GetKey(Key.Space)}/{Engine.Input.Input.Dpi}");
        }

        Assert.Equal(["True/40/True/96", "False/40/True/96", "False/40/True/96"], log);
    }
}
