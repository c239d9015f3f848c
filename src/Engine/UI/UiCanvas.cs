using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the 3D view. Its layout units are reference pixels: the reference resolution
/// is scaled to fit the screen (the smaller of the two ratios) and the canvas covers the whole screen, so a layout
/// reads the same at 540 x 960 as at 1080 x 1920. Canvases draw in <see cref="SortOrder"/>, higher on top; equal
/// orders draw in the order they were enabled. A canvas inside another canvas is laid out and drawn as an ordinary
/// rectangle of the outer one.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceResolution = new(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    public int SortOrder;

    internal int RegistrationSequence { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var rx = ReferenceResolution.X > 0f ? UiScreen.Width / ReferenceResolution.X : 1f;
            var ry = ReferenceResolution.Y > 0f ? UiScreen.Height / ReferenceResolution.Y : 1f;
            var s = MathF.Min(rx, ry);
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The canvas's own space: the whole screen, in reference pixels.</summary>
    public UiSpace RootSpace
    {
        get
        {
            var s = ScaleFactor;
            return new UiSpace(Vector2.Zero, new Vector2(s), new Rect2(0, 0, UiScreen.Width / s, UiScreen.Height / s));
        }
    }

    /// <summary>Size of the canvas in reference pixels (at least the reference resolution along one axis).</summary>
    public Vector2 Size => RootSpace.Rect.Size;

    public UiRect Rect => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>().Stretch();

    /// <summary>A screen point (pixels, y up) in canvas reference pixels.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    protected internal override void OnEnable() => UiSystem.Current?.Register(this);

    protected internal override void OnDisable() => UiSystem.Current?.Unregister(this);
}
