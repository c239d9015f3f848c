using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Text labels drawn flat on the screen after the 3D pass and under the UI: world labels at their projected point,
/// sized by distance, so they stay crisp and readable; screen labels at their pixel position. None while a modal
/// screen owns the screen. Lines are converted and measured only when a label's text or layout changes.
/// </summary>
internal sealed class LabelDrawer
{
    private const float MeasureSize = 64f;
    private const float Spacing = 0.06f;

    // Eight directions for the outline, drawn under the face.
    private static readonly Vector2[] outlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private readonly ConditionalWeakTable<TextLabel, Layout> layouts = [];
    private Font font;
    private bool hasFont;

    /// <summary>The font to use; the window library's default font when never set.</summary>
    public void SetFont(Font value)
    {
        font = value;
        hasFont = true;
        layouts.Clear();
    }

    public void Draw(Camera camera)
    {
        // Labels belong to the scene: behind a modal screen they would read as part of it (a finish's multipliers
        // through the win screen's dim), so they are not drawn while one owns the screen.
        var world = RenderWorld.Current;
        if (world.TextLabelCount == 0 || UiModalLayer.CoversWorld)
        {
            return;
        }

        if (!hasFont)
        {
            SetFont(Raylib.GetFontDefault());
        }

        var tanHalf = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        for (var i = 0; i < world.TextLabelCount; i++)
        {
            var label = world.GetTextLabel(i);
            if (label.Text.Length == 0 || label.FontSize <= 0f)
            {
                continue;
            }

            Vector2 anchor;
            float pixels;
            if (label.Space == TextSpace.Screen)
            {
                var p = label.Transform.Position;
                anchor = new Vector2(p.X, Screen.Height - p.Y);
                pixels = label.FontSize;
            }
            else
            {
                if (!camera.DrawsLayer(label.Layer))
                {
                    continue;
                }

                var s = camera.WorldToScreenPoint(label.Transform.Position);
                if (s.Z <= camera.NearClip)
                {
                    continue;
                }

                anchor = new Vector2(s.X, Screen.Height - s.Y);
                pixels = camera.Orthographic
                    ? label.FontSize * Screen.Height / (2f * camera.OrthographicSize)
                    : label.FontSize * Screen.Height / (2f * s.Z * tanHalf);
            }

            if (pixels >= 2f)
            {
                DrawLabel(label, anchor, pixels);
            }
        }
    }

    private unsafe void DrawLabel(TextLabel label, Vector2 anchor, float pixels)
    {
        var layout = layouts.GetValue(label, static _ => new Layout());
        if (layout.Version != label.Version || !layout.Measured)
        {
            layout.Build(label, font);
        }

        var k = pixels / MeasureSize;
        var lines = layout.Text.LineCount;
        var top = anchor.Y - (lines * pixels * 0.5f);
        var face = ColorConvert.ToRaylib(label.DrawColor);
        var outline = ColorConvert.ToRaylib(label.OutlineColor * new Engine.Mathematics.Color(1, 1, 1, label.DrawColor.A));
        var outlinePx = label.OutlineWidth * pixels;
        fixed (byte* bytes = layout.Text.Bytes)
        {
            for (var l = 0; l < lines; l++)
            {
                var width = layout.Widths[l] * k;
                var x = label.Alignment switch
                {
                    TextAlignment.Left => anchor.X,
                    TextAlignment.Right => anchor.X - width,
                    _ => anchor.X - (width * 0.5f),
                };
                var pos = new Vector2(x, top + (l * pixels));
                var text = layout.Text.Line(l, bytes);
                if (outlinePx > 0.5f)
                {
                    foreach (var o in outlineOffsets)
                    {
                        Raylib.DrawTextEx(font, text, pos + (o * outlinePx), pixels, pixels * Spacing, outline);
                    }
                }

                Raylib.DrawTextEx(font, text, pos, pixels, pixels * Spacing, face);
            }
        }
    }

    /// <summary>A label's lines as zero-terminated UTF-8 and their widths at <see cref="MeasureSize"/>, in buffers kept across changes.</summary>
    private sealed class Layout
    {
        public int Version = -1;
        public bool Measured;
        public readonly Utf8Text Text = new();
        public float[] Widths = [];

        public unsafe void Build(TextLabel label, Font font)
        {
            Text.Set(label.Text);
            if (Widths.Length < Text.LineCount)
            {
                Widths = new float[Text.LineCount];
            }

            fixed (byte* p = Text.Bytes)
            {
                for (var i = 0; i < Text.LineCount; i++)
                {
                    Widths[i] = Raylib.MeasureTextEx(font, Text.Line(i, p), MeasureSize, MeasureSize * Spacing).X;
                }
            }

            Version = label.Version;
            Measured = true;
        }
    }
}
