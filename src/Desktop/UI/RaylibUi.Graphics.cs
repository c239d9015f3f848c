/*
 * Draws the UI's blockers and images with raylib, converting engine rectangles (y up) to raylib's
 * (y down) on the way. DrawImage tries a render texture first, then an outline, then a filled
 * sprite or rounded rectangle, and the first that applies is the only one drawn. Positions depend
 * on screenHeight, so it must hold the current height before anything is drawn. Partial fills
 * borrow the scissor from the shared clips and hand it back afterwards.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

public sealed partial class RaylibUi
{
    private void DrawBlocker(UiBlocker b, float alpha)
    {
        var c = b.DrawColor.ToRaylib(alpha);
        if (c.A > 0)
        {
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), screenHeight, c);
        }
    }

    private void DrawImage(UiImage img, Rect2 r, float scale, float alpha)
    {
        var color = img.DrawColor.ToRaylib(alpha);
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        // A texture fills the whole rectangle: fill amount, corner radius, outline and sprite are
        // ignored.
        if (img.Texture is { } texture)
        {
            DrawRenderTexture(texture, r, color);
            return;
        }

        if (img.OutlineWidth > 0f)
        {
            DrawOutline(ToRaylib(r), img.CornerRadius * scale, img.OutlineWidth * scale, color);
            return;
        }

        // Without a fill method the amount is not read, and an amount of 1 or more draws the whole
        // shape unclipped.
        var fill = img.FillMethod == UiFillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        var partial = fill < 1f;
        var radius = img.CornerRadius * scale;
        if (partial)
        {
            // At x 100 and width 200, a fill of 0.25 is 50 wide and starts at 100, or at 250 when
            // filling from the right.
            var w = r.Width * fill;
            var x = img.FillMethod == UiFillMethod.HorizontalFromRight ? r.X + r.Width - w : r.X;
            var filled = new Rect2(x, r.Y, w, r.Height);

            // A rounded bar keeps a rounded leading edge while it is long enough; shorter fills clip the full shape.
            if (img.Sprite is null && radius > 0.5f && w >= 2f * MathF.Min(radius, r.Height * 0.5f))
            {
                DrawRounded(ToRaylib(filled), radius, color);
                return;
            }

            // With radius 10, a bar 12 wide could only round its corners by 6 and would not match
            // the full shape's end, so the full shape is drawn under a scissor instead.
            clips.Narrow(filled);
        }

        var rl = ToRaylib(r);
        if (img.Sprite is { } name)
        {
            DrawSprite(name, rl, radius, color);
        }
        else
        {
            DrawRounded(rl, radius, color);
        }

        if (partial)
        {
            // Narrow pushes nothing on the stack, so without this the tighter scissor would also
            // cut later draws.
            clips.Restore();
        }
    }

    private void DrawSprite(string name, Rectangle rl, float radius, Raylib_cs.Color color)
    {
        var center = new Vector2(rl.X + (rl.Width * 0.5f), rl.Y + (rl.Height * 0.5f));
        // Built-in names win over a stored sprite of the same name; only the rounded-rectangle
        // fallback uses the radius.
        switch (name)
        {
            case "circle":
                Raylib.DrawEllipse((int)center.X, (int)center.Y, rl.Width * 0.5f, rl.Height * 0.5f, color);
                return;
            case "ring":
                // The ring stays round in an oblong: 100 by 60 gives an outer radius of 30 and an
                // inner one of 21.6.
                var outer = MathF.Min(rl.Width, rl.Height) * 0.5f;
                Raylib.DrawRing(center, outer * 0.72f, outer, 0f, 360f, 48, color);
                return;
            case GemSprite.Name:
                GemSprite.Draw(rl, color);
                return;
        }

        if (sprites.TryGet(name, out var tex))
        {
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), rl, Vector2.Zero, 0f, color);
        }
        else
        {
            DrawRounded(rl, radius, color);
        }
    }

    private void DrawRenderTexture(Rollway.Engine.Rendering.RenderTexture texture, Rect2 r, Raylib_cs.Color color)
    {
        if (!Rendering.RenderTextureStore.TryGetDrawn(texture, out var picture))
        {
            return;
        }

        // Render textures are stored bottom row first; a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, ToRaylib(r), Vector2.Zero, 0f, color);
    }

    private static void DrawRounded(Rectangle rl, float radius, Raylib_cs.Color color)
    {
        var shorter = MathF.Min(rl.Width, rl.Height);
        if (radius <= 0.5f || shorter <= 1f)
        {
            Raylib.DrawRectangleRec(rl, color);
            return;
        }

        // raylib's roundness is the corner radius as a fraction of half the shorter side.
        var roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        // Radius 10 on a shorter side of 40 gives roundness 0.5, and its 5 segments are raised to
        // 6.
        var segments = Math.Clamp((int)(radius / 2f), 6, 24);
        Raylib.DrawRectangleRounded(rl, roundness, segments, color);
    }

    // Raylib draws the line outside the rectangle, so the outline never covers what it surrounds.
    private static void DrawOutline(Rectangle rl, float radius, float width, Raylib_cs.Color color)
    {
        var shorter = MathF.Min(rl.Width, rl.Height);
        if (radius <= 0.5f || shorter <= 1f)
        {
            // This call draws inward from the edge, unlike the rounded one, so the rectangle is
            // first grown by the width on each side.
            Raylib.DrawRectangleLinesEx(new Rectangle(rl.X - width, rl.Y - width, rl.Width + (2f * width), rl.Height + (2f * width)), width, color);
            return;
        }

        Raylib.DrawRectangleRoundedLinesEx(rl, Math.Clamp(2f * radius / shorter, 0f, 1f), Math.Clamp((int)(radius / 2f), 6, 24), width, color);
    }

    /// <summary>Engine screen rectangle (bottom-left origin, y up) to raylib's (top-left origin, y down).</summary>
    private Rectangle ToRaylib(Rect2 r) => new(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
}
