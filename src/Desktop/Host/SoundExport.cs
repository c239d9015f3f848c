using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary><c>--export-sounds</c>: not built yet.</summary>
internal static class SoundExport
{
    public static int Run(string folder)
    {
        Log.Error($"--export-sounds is not available yet; nothing was written to {folder}");
        return 1;
    }
}
