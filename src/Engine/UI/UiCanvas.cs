using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the 3D view. Its layout units are reference pixels, scaled to the window by
/// <see cref="UiLayoutRule"/>: a portrait layout reads the same at 540 x 960 as at 1080 x 1920, and a landscape or
/// tiny window gets the same layout over a wider or clipped canvas without text smaller than that. Canvases draw in <see cref="SortOrder"/>, higher on top; equal
/// orders draw in the order they were enabled. A canvas inside another canvas is laid out and drawn as an ordinary
/// rectangle of the outer one.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceResolution = new(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    public int SortOrder;

    internal int RegistrationSequence { get; set; }

    /// <summary>How the canvas sits in the window now (computed, not cached, so it follows every resize).</summary>
    public UiLayout Layout => UiLayoutRule.Compute(new Vector2(UiScreen.Width, UiScreen.Height), ReferenceResolution);

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor => Layout.Scale;

    /// <summary>The canvas's own space: the whole screen (more in a tiny window), in reference pixels.</summary>
    public UiSpace RootSpace => Layout.RootSpace;

    /// <summary>Size of the canvas in reference pixels (at least the reference width and most of its height).</summary>
    public Vector2 Size => Layout.Size;

    public UiRect Rect => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>().Stretch();

    /// <summary>A screen point (pixels, y up) in canvas reference pixels.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var l = Layout;
        return (screenPoint - l.Origin) / l.Scale;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var l = Layout;
        return l.Origin + (canvasPoint * l.Scale);
    }

    protected internal override void OnEnable() => UiSystem.Current?.Register(this);

    protected internal override void OnDisable() => UiSystem.Current?.Unregister(this);
}
