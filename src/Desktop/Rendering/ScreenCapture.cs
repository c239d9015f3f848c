using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Rendering;

/// <summary>Saves what is on the screen as a PNG at any path (the library's own screenshot keeps only the file name).</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the current frame to <paramref name="path"/>; call before the frame is presented. The file appears
    /// complete or not at all. Returns false, with a log line, when it cannot be written.
    /// </summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var temp = full + ".part.png";
            var ok = Raylib.ExportImage(image, temp);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"Could not write the screenshot {full}");
                return false;
            }

            File.Move(temp, full, overwrite: true);
            Log.Info($"Screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {full}: {e.Message}");
            return false;
        }
    }
}
