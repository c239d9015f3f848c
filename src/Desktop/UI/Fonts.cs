using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// The game's fonts, shipped in Assets/Fonts: DejaVu Sans Bold for titles and numbers (<see cref="Main"/>) and
/// DejaVu Sans for body text. Rasterised once at a large size with mipmaps, so big numbers stay crisp and small
/// labels do not shimmer when scaled down.
/// </summary>
public static class Fonts
{
    /// <summary>Pixel size the glyph atlas is rendered at; text is drawn scaled from it.</summary>
    public const int BaseSize = 128;

    private static Font main;
    private static Font regular;
    private static bool loaded;
    private static bool ownsMain;
    private static bool ownsRegular;

    /// <summary>Bold face; the raylib default font until <see cref="Load"/> ran or when the file is missing.</summary>
    public static Font Main => loaded ? main : Raylib.GetFontDefault();

    public static Font Regular => loaded ? regular : Raylib.GetFontDefault();

    /// <summary>Loads both faces (after the window exists). Safe to call again; a missing file logs and falls back.</summary>
    public static void Load()
    {
        if (loaded)
        {
            return;
        }

        var codepoints = Codepoints();
        (main, ownsMain) = LoadFace("DejaVuSans-Bold.ttf", codepoints);
        (regular, ownsRegular) = LoadFace("DejaVuSans.ttf", codepoints);
        loaded = true;
    }

    public static void Unload()
    {
        if (!loaded)
        {
            return;
        }

        if (ownsMain)
        {
            Raylib.UnloadFont(main);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(regular);
        }

        loaded = ownsMain = ownsRegular = false;
    }

    private static (Font Font, bool Owned) LoadFace(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (!File.Exists(path))
        {
            Log.Error($"Font {path} is missing; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Error($"Font {path} could not be loaded; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    // Printable ASCII and Latin-1, enough for names with accents; glyphs outside it draw as '?'.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.Add(0x2026); // ellipsis
        list.Add(0x20AC); // euro sign
        return [.. list];
    }
}
