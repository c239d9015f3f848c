using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// The game's fonts, shipped in Assets/Fonts: DejaVu Sans Bold for titles and numbers (<see cref="Main"/>) and
/// DejaVu Sans for body text. Rasterised once at a large size with mipmaps, so big numbers stay crisp and small
/// labels do not shimmer when scaled down.
/// </summary>
/// <remarks>
/// Rasterising both faces takes about as long as opening the window (150 ms here), so <see cref="Prepare"/> starts it
/// on a helper thread at launch; <see cref="Load"/> only uploads the finished atlases, which needs the window.
/// </remarks>
public static unsafe class Fonts
{
    /// <summary>Pixel size the glyph atlas is rendered at; text is drawn scaled from it.</summary>
    public const int BaseSize = 128;

    private static Font main;
    private static Font regular;
    private static bool loaded;
    private static bool ownsMain;
    private static bool ownsRegular;
    private static Task<Raster?[]>? prepared;

    /// <summary>Bold face; the raylib default font until <see cref="Load"/> ran or when the file is missing.</summary>
    public static Font Main => loaded ? main : Raylib.GetFontDefault();

    public static Font Regular => loaded ? regular : Raylib.GetFontDefault();

    /// <summary>Starts rasterising both faces on a helper thread; needs no window. Safe to call again.</summary>
    public static void Prepare() =>
        prepared ??= Task.Run(static () => new[] { Rasterise("DejaVuSans-Bold.ttf"), Rasterise("DejaVuSans.ttf") });

    /// <summary>Loads both faces (after the window exists). Safe to call again; a missing file logs and falls back.</summary>
    public static void Load()
    {
        if (loaded)
        {
            return;
        }

        Prepare();
        var faces = prepared!.GetAwaiter().GetResult();
        (main, ownsMain) = Upload(faces[0]);
        (regular, ownsRegular) = Upload(faces[1]);
        prepared = null;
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

    /// <summary>One face's glyphs and atlas image, in memory; null when the file is missing or unreadable.</summary>
    private static Raster? Rasterise(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (!File.Exists(path))
        {
            Log.Error($"Font {path} is missing; using the built-in font");
            return null;
        }

        var data = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        {
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            }
        }

        if (glyphs == null)
        {
            Log.Error($"Font {path} could not be loaded; using the built-in font");
            return null;
        }

        // The same packing the library's own loader uses.
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);

        // The mipmaps are made here too: made by the driver after the upload, they held the window's thread for about
        // 100 ms with a software renderer.
        Raylib.ImageMipmaps(&atlas);
        return new Raster(path, glyphs, recs, codepoints.Length, atlas);
    }

    private static (Font Font, bool Owned) Upload(Raster? raster)
    {
        if (raster is not { } r)
        {
            return (Raylib.GetFontDefault(), false);
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = r.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        if (!Raylib.IsFontValid(font))
        {
            Log.Error($"Font {r.Path} could not be loaded; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        if (font.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private const int GlyphPadding = 4;

    private sealed class Raster(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public string Path { get; } = path;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public Image Atlas { get; } = atlas;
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
