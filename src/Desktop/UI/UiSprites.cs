/*
 * Caches UI textures by sprite name and owns them until Dispose. TryGet calls Load on the first
 * request for a name and remembers the outcome, failure included.
 */
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// Sprite textures by name, loaded on first use from Assets/Sprites/{name}.png with smooth filtering. A missing
/// sprite logs once and the image draws as its plain rectangle.
/// </summary>
internal sealed class UiSprites : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Texture2D texture)
    {
        // A stored null means loading failed before, so the disk and the log are not touched again
        // for that name.
        if (!textures.TryGetValue(name, out var t))
        {
            t = Load(name);
            textures[name] = t;
        }

        texture = t ?? default;
        return t is not null;
    }

    /// <summary>
    /// Must run while the raylib window is still open, because unloading needs its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }

        textures.Clear();
    }

    private static Texture2D? Load(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Sprites", name + ".png");
        if (!File.Exists(path))
        {
            Log.Warning($"UI sprite '{name}' not found at {path}; drawing a plain rectangle");
            return null;
        }

        var tex = Raylib.LoadTexture(path);
        if (tex.Id == 0)
        {
            Log.Warning($"UI sprite '{name}' could not be loaded");
            return null;
        }

        // Trilinear filtering blends between mipmaps, so they are generated first; ref lets the
        // new mipmap count reach the struct that gets cached.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }
}
