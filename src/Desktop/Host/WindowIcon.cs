using System.Runtime.InteropServices;
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>The window's icon and the PNG that sits beside the program for desktop menus, both from <see cref="IconArt"/>.</summary>
internal static class WindowIcon
{
    /// <summary>Pixels of the window icon; window managers scale it down for task bars.</summary>
    public const int WindowSize = 128;

    private static Task<byte[]>? prepared;

    /// <summary>Starts drawing the window icon on a helper thread (about 30 ms), so the window opens meanwhile.</summary>
    public static void Prepare() => prepared ??= Task.Run(static () => IconArt.Rgba(WindowSize));

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        Prepare();
        var rgba = prepared!.GetAwaiter().GetResult();
        prepared = null;
        var image = ToImage(rgba, WindowSize);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels; false (with one log line) when it cannot.</summary>
    public static bool WritePng(string path, int size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(IconArt.Rgba(size), size);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                return true;
            }

            Log.Error($"The icon could not be written to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image ToImage(byte[] rgba, int size)
    {
        // The library frees the pixel memory itself, so the pixels go into an image it allocated.
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        Marshal.Copy(rgba, 0, (nint)image.Data, rgba.Length);
        return image;
    }
}
