namespace Rollway.Desktop.Gallery;

/// <summary>
/// One step of a shot's script: frames run, without drawing, until <see cref="Done"/> holds; a step that is still not
/// done after <see cref="MaxFrames"/> frames fails the shot, named by <see cref="What"/>. A step with a
/// <see cref="Capture"/> name instead draws the frame and writes it as that picture.
/// </summary>
internal readonly record struct GalleryWait(string What, Func<bool> Done, int MaxFrames, string? Capture = null)
{
    /// <summary>Draws the current moment and writes it as <paramref name="name"/>.png.</summary>
    public static GalleryWait Picture(string name) => new("the picture " + name, static () => true, 0, name);
}
