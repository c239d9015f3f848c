using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>
/// The screen size the UI lays out against, in pixels: the render surface that the host keeps up to date.
/// </summary>
/// <remarks>The one place the UI reads the screen size from, so layout and drawing always agree.</remarks>
public static class UiScreen
{
    /// <summary>The portrait size layouts are authored for (canvas reference resolution).</summary>
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width => Screen.Width;

    public static int Height => Screen.Height;

    /// <summary>Sets the surface size (hosts and tests); see <see cref="Screen.SetSize"/> for bad sizes.</summary>
    public static void SetSize(int width, int height) => Screen.SetSize(width, height);
}
