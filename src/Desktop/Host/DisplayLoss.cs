using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Desktop.Host;

/// <summary>
/// What happens when the display server takes the window away (the server quits, the window is killed, the
/// connection breaks): everything that changed is saved, one line says so, and the game exits with 0.
/// </summary>
/// <remarks>
/// The window library reports none of this: on X11 the Xlib handlers run and, left at their defaults, print an X error
/// and end the process with 1, and nothing is saved. The handlers installed here run inside an Xlib call in the
/// middle of a frame, so they do only what is safe there: write the saves and leave at once (the process exit that
/// Xlib would make anyway, without returning into a connection that is gone). Wayland and other systems are left
/// as they are.
/// </remarks>
internal static unsafe class DisplayLoss
{
    /// <summary>Exit code after the window was lost: a normal end, the progress is saved.</summary>
    public const int ExitCode = 0;

    private const string X11 = "libX11.so.6";

    private static int lost;

    /// <summary>Installs the handlers once the window is open; nothing where the window is not on X11.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The display's error handlers could not be installed ({e.Message}); a lost window ends without saving");
        }
    }

    /// <summary>Saves, logs one line and ends the process; the first call wins, later ones (a second error on the way out) wait for it.</summary>
    internal static void Lose(string why)
    {
        if (Interlocked.Exchange(ref lost, 1) != 0)
        {
            return;
        }

        var saved = true;
        try
        {
            PersistentStores.FlushIfDirty();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            saved = false;
        }

        Log.Info(saved ? $"The window was lost ({why}); progress saved, quitting" : $"The window was lost ({why}); progress could not be saved, quitting");
        Console.Out.Flush();
        Console.Error.Flush();
        Exit(ExitCode);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        Lose("the connection to the display server broke");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        Lose($"the display server reported X error {error->ErrorCode} on request {error->RequestCode}");
        return 0;
    }

    [DllImport(X11)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport(X11)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    // The process exit without running the window library's own teardown, which would talk to the lost connection.
    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void Exit(int code);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
