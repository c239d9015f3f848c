using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary><c>--gallery</c>: not built yet.</summary>
internal static class GalleryHost
{
    public static int Run(LaunchOptions options, string folder, Func<bool> stopRequested)
    {
        Log.Error($"--gallery is not available yet; nothing was written to {folder}");
        return 1;
    }
}
