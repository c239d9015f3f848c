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

    /// <summary>Screen density used when the display reports none.</summary>
    public const float FallbackDpi = 160f;

    private static void Reset()
    {
        IsAndroid = false;
        IsIOS = false;
        IsEditor = false;
        IsDevelopmentBuild = false;
    }
}
