using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.UI;

/// <summary>
/// The "diamond" sprite: a cut gem seen from the side (a flat table, a crown of three facets, a pavilion of three
/// facets down to the point), each facet a shade of the image's colour with a glint on the table, so the one icon
/// reads as the same gem as the faceted diamonds on the road at any size.
/// </summary>
internal static class GemSprite
{
    public const string Name = "diamond";

    // Corners in the unit square, y down: table, girdle, the crown facets' feet on the girdle, and the point.
    private static readonly Vector2 tableLeft = new(0.27f, 0.1f);
    private static readonly Vector2 tableRight = new(0.73f, 0.1f);
    private static readonly Vector2 girdleLeft = new(0.02f, 0.37f);
    private static readonly Vector2 girdleRight = new(0.98f, 0.37f);
    private static readonly Vector2 footLeft = new(0.34f, 0.37f);
    private static readonly Vector2 footRight = new(0.66f, 0.37f);
    private static readonly Vector2 point = new(0.5f, 0.95f);

    public static void Draw(Rectangle r, Color tint)
    {
        // The gem keeps its proportions inside whatever rectangle it is given.
        var side = MathF.Min(r.Width, r.Height);
        var origin = new Vector2(r.X + ((r.Width - side) * 0.5f), r.Y + ((r.Height - side) * 0.5f));
        Vector2 P(Vector2 unit) => origin + (unit * side);

        Facet(P(girdleLeft), P(tableLeft), P(footLeft), Shade(tint, 1.08f));
        Facet(P(tableLeft), P(tableRight), P(footRight), Shade(tint, 1.3f));
        Facet(P(tableLeft), P(footRight), P(footLeft), Shade(tint, 1.3f));
        Facet(P(tableRight), P(girdleRight), P(footRight), Shade(tint, 0.92f));
        Facet(P(girdleLeft), P(footLeft), P(point), Shade(tint, 0.86f));
        Facet(P(footLeft), P(footRight), P(point), Shade(tint, 1f));
        Facet(P(footRight), P(girdleRight), P(point), Shade(tint, 0.68f));

        // A glint on the table, and a dark rim so the gem holds against light backgrounds.
        var glint = new Color(255, 255, 255, (int)(tint.A * 0.85f));
        Facet(P(new(0.33f, 0.14f)), P(new(0.47f, 0.14f)), P(new(0.37f, 0.3f)), glint);
        var rim = new Color(20, 40, 70, (int)(tint.A * 0.55f));
        var thick = MathF.Max(1f, side * 0.035f);
        Raylib.DrawLineEx(P(tableLeft), P(tableRight), thick, rim);
        Raylib.DrawLineEx(P(tableRight), P(girdleRight), thick, rim);
        Raylib.DrawLineEx(P(girdleRight), P(point), thick, rim);
        Raylib.DrawLineEx(P(point), P(girdleLeft), thick, rim);
        Raylib.DrawLineEx(P(girdleLeft), P(tableLeft), thick, rim);
        Raylib.DrawLineEx(P(girdleLeft), P(girdleRight), thick * 0.6f, rim);
    }

    // raylib fills a triangle only when its corners run counter-clockwise on screen; take them in either order.
    private static void Facet(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Color Shade(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0f, 255f),
        (byte)Math.Clamp(c.G * k, 0f, 255f),
        (byte)Math.Clamp(c.B * k, 0f, 255f),
        c.A);
}
