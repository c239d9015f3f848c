/*
 * Sums frame times for at least a quarter second, then shows their average until the next is
 * ready; the box stays empty before the first.
 */
using Raylib_cs;

namespace Rollway.Desktop.Host;

/// <summary>The <c>--fps</c> read-out: average frame time and rate, refreshed a few times a second.</summary>
internal sealed class FrameTimeOverlay
{
    private const float RefreshSeconds = 0.25f;

    private float elapsed;
    private int frames;
    private string text = "";

    public void Draw(float frameSeconds, int drawCalls)
    {
        elapsed += frameSeconds;
        frames++;
        if (elapsed >= RefreshSeconds)
        {
            // 15 frames in 0.25 s give 16.7 ms and 60 fps; the draw count is the latest frame's
            // alone.
            var ms = elapsed / frames * 1000f;
            text = $"{ms:0.0} ms  {1000f / ms:0} fps  {drawCalls} draws";
            elapsed = 0f;
            frames = 0;
        }

        Raylib.DrawRectangle(6, 6, 250, 26, new Color(0, 0, 0, 140));
        Raylib.DrawText(text, 12, 11, 18, Color.White);
    }
}
