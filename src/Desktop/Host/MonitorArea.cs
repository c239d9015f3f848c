namespace Rollway.Desktop.Host;

/// <summary>A monitor's part of the desktop, in desktop pixels (origin top left, y down, as the window library gives it).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>Width and height of the overlap with a rectangle; zero when they do not meet.</summary>
    public (int Width, int Height) Overlap(long x, long y, long width, long height)
    {
        var w = Math.Min(Right, x + width) - Math.Max(X, x);
        var h = Math.Min(Bottom, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? ((int)w, (int)h) : (0, 0);
    }
}
