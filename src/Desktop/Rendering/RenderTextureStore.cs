using Raylib_cs;
using EngineRenderTexture = Rollway.Engine.Rendering.RenderTexture;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's render textures, shared by the scene renderer (which draws into them) and the UI
/// (which shows them). Made on first use, remade when the texture's size changes, freed when the renderer goes.
/// </summary>
internal static class RenderTextureStore
{
    private static readonly Dictionary<EngineRenderTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for <paramref name="texture"/>, allocated or resized as needed.</summary>
    public static RenderTexture2D Get(EngineRenderTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Target;
        }

        if (entry.Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        entry = new Entry(Raylib.LoadRenderTexture(texture.Width, texture.Height), texture.Version);
        Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
        entries[texture] = entry;
        return entry.Target;
    }

    /// <summary>
    /// The texture's picture when a camera has drawn into it; false while nothing has (the UI then draws nothing,
    /// rather than uninitialised memory).
    /// </summary>
    public static bool TryGetDrawn(EngineRenderTexture texture, out Texture2D picture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            picture = entry.Target.Texture;
            return true;
        }

        picture = default;
        return false;
    }

    /// <summary>Frees every GPU texture (the window is closing or the renderer is replaced).</summary>
    public static void Clear()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        entries.Clear();
    }

    private readonly record struct Entry(RenderTexture2D Target, int Version);
}
