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
        public List<string> Seen = null!;

        protected internal override void OnUpdate()
        {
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
        seen.Clear();

        InputSimulator.Press(new(100, 200));
        Frames(1);
        InputSimulator.MoveBy(new(30, -10));
        Frames(2);
        InputSimulator.Release();
        Frames(2);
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
        InputSimulator.Press(new(expected, 2 * expected));
        Frames(1);
        Assert.Equal(new Vector2(1, 2), Engine.Input.Input.PointerPositionInches);
    }
}
