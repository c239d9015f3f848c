namespace Rollway.Engine.Core;

/// <summary>What the game runs on. The desktop answers "not Android, not iOS"; tests may override every query.</summary>
public static class Platform
{
    static Platform()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    public static bool IsAndroid { get; set; }

    public static bool IsIOS { get; set; }

    public static bool IsEditor { get; set; }

    /// <summary>Development build: set by the host after boot (from its command line); false after every boot.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>The game asked to quit (its quit button); the host ends the run at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit after this frame, saving as a closed window does.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Screen density used when the display reports none.</summary>
    public const float FallbackDpi = 160f;

    private static void Reset()
    {
        IsAndroid = false;
        IsIOS = false;
        IsEditor = false;
        IsDevelopmentBuild = false;
        QuitRequested = false;
    }
}
