using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// How one canvas sits in the window this frame, as <see cref="UiLayoutRule"/> decided: its scale, where its
/// bottom-left corner is on screen, its size in reference pixels, and the frame the HUD is placed in.
/// </summary>
/// <param name="Scale">Screen pixels per reference pixel.</param>
/// <param name="Origin">Screen pixels (y up) of the canvas's bottom-left corner; negative where a tiny window clips it.</param>
/// <param name="Size">The canvas in reference pixels.</param>
/// <param name="Frame">The part of the canvas the HUD is laid out in, in canvas reference pixels: all of it, except
/// on a window wider than <see cref="UiLayoutRule.MaxFrameAspect"/>, where it is the centred part of that shape.</param>
public readonly record struct UiLayout(float Scale, Vector2 Origin, Vector2 Size, Rect2 Frame)
{
    /// <summary>True when the frame is wide enough for the landscape placements (<see cref="UiLayoutRule.LandscapeAspect"/>).</summary>
    public bool IsLandscape => Frame.Height > 0f && Frame.Width >= Frame.Height * UiLayoutRule.LandscapeAspect;

    /// <summary>The frame in screen pixels (y up).</summary>
    public Rect2 ScreenFrame => new(Origin.X + (Frame.X * Scale), Origin.Y + (Frame.Y * Scale), Frame.Width * Scale, Frame.Height * Scale);

    /// <summary>The space of the canvas's root: its whole rectangle, mapped to the screen.</summary>
    public UiSpace RootSpace => new(Origin, new Vector2(Scale), new Rect2(0f, 0f, Size.X, Size.Y), ScreenFrame);
}
