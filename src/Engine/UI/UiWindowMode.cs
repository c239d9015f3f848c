using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Whether the window fills its monitor, as the settings show it, and the player's requests to change that. The
/// desktop host reports the state every frame and takes the requests; with no window (headless, tests) nothing
/// takes them and the state stays windowed, so a switch never shows a mode the window is not in.
/// </summary>
public static class UiWindowMode
{
    private static bool? requested;

    static UiWindowMode() => EngineRuntime.RegisterStaticReset(Reset);

    /// <summary>True while the window fills its monitor (as last reported by the host).</summary>
    public static bool IsFullscreen { get; private set; }

    /// <summary>True while a request waits for the host.</summary>
    public static bool HasRequest => requested.HasValue;

    /// <summary>Asks the host to enter or leave fullscreen at its next frame.</summary>
    public static void Request(bool fullscreen) => requested = fullscreen;

    /// <summary>The host: the pending request, if any, which is cleared.</summary>
    public static bool? TakeRequest()
    {
        var r = requested;
        requested = null;
        return r;
    }

    /// <summary>The host: what the window is now.</summary>
    public static void Report(bool fullscreen) => IsFullscreen = fullscreen;

    public static void Reset()
    {
        requested = null;
        IsFullscreen = false;
    }
}
