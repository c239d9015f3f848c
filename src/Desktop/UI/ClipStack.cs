using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>
/// Nested clipping rectangles (engine screen space, y up) mapped onto raylib's single scissor rectangle: each push
/// clips to the overlap with the one outside it, and each pop restores the outer one.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Rect2> stack = [];
    private int screenHeight;

    public bool IsEmpty => stack.Count == 0;

    public Rect2 Current => stack[^1];

    public void Begin(int height)
    {
        screenHeight = height;
        stack.Clear();
    }

    public void Push(Rect2 rect)
    {
        var r = stack.Count > 0 ? stack[^1].Intersect(rect) : rect;
        stack.Add(r);
        Apply(r);
    }

    public void Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count > 0)
        {
            Apply(stack[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Scissors to <paramref name="rect"/> within the current clip for one draw; call <see cref="Restore"/> after.</summary>
    public void Narrow(Rect2 rect) => Apply(stack.Count > 0 ? stack[^1].Intersect(rect) : rect);

    public void Restore()
    {
        if (stack.Count > 0)
        {
            Apply(stack[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private void Apply(Rect2 r)
    {
        var x = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(screenHeight - (r.Y + r.Height));
        var w = (int)MathF.Ceiling(r.X + r.Width) - x;
        var h = (int)MathF.Ceiling(screenHeight - r.Y) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }
}
