using System.Runtime.InteropServices;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Runs native code with the process's standard output and error pointed at nothing. Opening a sound device on a
/// Linux machine without one makes the system's sound libraries print dozens of lines of their own probing; the game
/// says what matters in one line instead.
/// </summary>
internal static partial class NativeOutputSilencer
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Calls <paramref name="action"/> with file descriptors 1 and 2 silenced (on Linux; elsewhere it just calls it).</summary>
    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        Console.Out.Flush();
        Console.Error.Flush();
        var nothing = Open("/dev/null", WriteOnly);
        var savedOut = Dup(StandardOutput);
        var savedError = Dup(StandardError);
        if (nothing < 0 || savedOut < 0 || savedError < 0)
        {
            CloseAll(nothing, savedOut, savedError);
            action();
            return;
        }

        try
        {
            Dup2(nothing, StandardOutput);
            Dup2(nothing, StandardError);
            action();
        }
        finally
        {
            // C's buffered output must leave before the descriptors point back at the terminal.
            Flush(IntPtr.Zero);
            Dup2(savedOut, StandardOutput);
            Dup2(savedError, StandardError);
            CloseAll(nothing, savedOut, savedError);
        }
    }

    private static void CloseAll(params int[] descriptors)
    {
        foreach (var d in descriptors)
        {
            if (d >= 0)
            {
                _ = Close(d);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
