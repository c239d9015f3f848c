using Rollway.Engine.Input;

namespace Rollway.Desktop.Replay;

/// <summary>
/// Everything a frame of the run took from outside: its input, its length and the screen it was laid out on.
/// A recording keeps one from the first frame and then one for every frame that differs from the one before.
/// </summary>
public readonly record struct ReplayFrame(int Frame, float FrameTime, int ScreenWidth, int ScreenHeight, InputFrame Input)
{
    /// <summary>True when this frame differs from the state carried over from <paramref name="before"/>; a frame with presses or releases always does.</summary>
    public bool DiffersFrom(in ReplayFrame before)
    {
        // The frame before's presses and releases were its own: what carries over is its state without them.
        var carried = before.HeldInto(Frame);
        return HasEdges || !FrameTime.Equals(carried.FrameTime) || ScreenWidth != carried.ScreenWidth
            || ScreenHeight != carried.ScreenHeight || Input != carried.Input;
    }

    /// <summary>A press or release happened in this frame; those belong to one frame only.</summary>
    public bool HasEdges => Input.PointerPressed || Input.PointerReleased || Input.KeysPressed != 0 || Input.KeysReleased != 0;

    /// <summary>The same state in a later frame, without this frame's presses and releases.</summary>
    public ReplayFrame HeldInto(int frame)
    {
        var input = Input;
        input.PointerPressed = false;
        input.PointerReleased = false;
        input.KeysPressed = 0;
        input.KeysReleased = 0;
        return this with { Frame = frame, Input = input };
    }
}
