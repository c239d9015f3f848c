using System.Numerics;

namespace Rollway.Desktop.Host;

/// <summary>
/// The game's icon, drawn in code: a lattice of shaded balls rolling down a road on a rounded blue tile, in the
/// default skin's colours. Pixels are supersampled so the edges stay smooth at every size.
/// </summary>
internal static class IconArt
{
    private const int Samples = 4;

    // Orange at the head through pink to violet at the tail, as the default columns.
    private static readonly Vector3[] rowColours = [Rgb(0xFFB020), Rgb(0xFF4F7B), Rgb(0x7A4DFF)];
    private static readonly Vector3 tileTop = Rgb(0x1B2A6B);
    private static readonly Vector3 tileBottom = Rgb(0x2F6BDF);
    private static readonly Vector3 road = Rgb(0xE7ECF5);
    private static readonly Vector3 roadEdge = Rgb(0xA9B6CF);
    private static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.5f, -0.7f, 0.9f));

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top, of a <paramref name="size"/>-pixel square.</summary>
    public static byte[] Rgba(int size)
    {
        var pixels = new byte[size * size * 4];
        var balls = Balls();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + ((sx + 0.5f) / Samples)) / size;
                        var v = (y + ((sy + 0.5f) / Samples)) / size;
                        var (colour, alpha) = Shade(u, v, balls);
                        sum += new Vector4(colour * alpha, alpha);
                    }
                }

                sum /= Samples * Samples;
                var i = ((y * size) + x) * 4;
                var a = sum.W;
                var c = a > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / a : Vector3.Zero;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = ToByte(a);
            }
        }

        return pixels;
    }

    // Three rows of three balls in perspective: the far row small and high, the near row large and low.
    private static (Vector2 Centre, float Radius, Vector3 Colour)[] Balls()
    {
        var list = new List<(Vector2, float, Vector3)>();
        float[] rowY = [0.36f, 0.52f, 0.72f];
        float[] radius = [0.065f, 0.085f, 0.115f];
        for (var row = 0; row < 3; row++)
        {
            var spread = radius[row] * 2.25f;
            for (var col = -1; col <= 1; col++)
            {
                list.Add((new Vector2(0.5f + (col * spread), rowY[row]), radius[row], rowColours[2 - row]));
            }
        }

        return [.. list];
    }

    private static (Vector3 Colour, float Alpha) Shade(float u, float v, (Vector2 Centre, float Radius, Vector3 Colour)[] balls)
    {
        if (!InsideRoundedSquare(u, v, 0.06f, 0.2f))
        {
            return (Vector3.Zero, 0f);
        }

        var colour = Vector3.Lerp(tileTop, tileBottom, v);

        // The road: a band that narrows towards the horizon near the top of the tile.
        var half = 0.08f + (0.34f * Math.Clamp((v - 0.18f) / 0.76f, 0f, 1f));
        var fromCentre = MathF.Abs(u - 0.5f);
        if (v > 0.18f && fromCentre < half)
        {
            colour = fromCentre > half - 0.025f ? roadEdge : Vector3.Lerp(road * 0.86f, road, v);
        }

        // Near balls are drawn last, so they sit in front of the rows behind them.
        foreach (var (centre, radius, ballColour) in balls)
        {
            var shadow = new Vector2(centre.X + (radius * 0.25f), centre.Y + (radius * 0.85f));
            var ds = Vector2.Distance(new Vector2(u, v), shadow) / radius;
            if (ds < 1f)
            {
                colour *= 0.78f + (0.22f * ds);
            }

            var d = (new Vector2(u, v) - centre) / radius;
            var r2 = d.LengthSquared();
            if (r2 < 1f)
            {
                var normal = new Vector3(d.X, d.Y, MathF.Sqrt(1f - r2));
                var diffuse = MathF.Max(0f, Vector3.Dot(normal, -light with { Z = light.Z }));
                var reflected = Vector3.Reflect(new Vector3(light.X, light.Y, -light.Z), normal);
                var specular = MathF.Pow(MathF.Max(0f, reflected.Z), 24f);
                colour = (ballColour * (0.35f + (0.75f * diffuse))) + new Vector3(0.9f * specular);
            }
        }

        return (colour, 1f);
    }

    private static bool InsideRoundedSquare(float u, float v, float margin, float corner)
    {
        var x = MathF.Abs(u - 0.5f) - (0.5f - margin - corner);
        var y = MathF.Abs(v - 0.5f) - (0.5f - margin - corner);
        var outside = new Vector2(MathF.Max(x, 0f), MathF.Max(y, 0f)).Length();
        return outside + MathF.Min(MathF.Max(x, y), 0f) <= corner;
    }

    private static Vector3 Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
