using Rollway.Engine.Persistence;

namespace Rollway.Game.Platform;

/// <summary>
/// The player's answer to the play log: given until withdrawn on the privacy screen, kept in the settings. The log
/// never leaves the machine, so it starts on, and a withdrawal stops every later line.
/// </summary>
public static class AnalyticsConsent
{
    /// <summary>Setting holding the answer: 1 given, 0 withdrawn.</summary>
    public const string KEY = "AnalyticsConsent";

    /// <summary>The stored answer; given while nothing is stored (or no settings are open yet).</summary>
    public static bool Given => !SettingsStore.HasCurrent || Settings.GetInt(KEY, 1) != 0;

    public static void Store(bool given) => Settings.SetInt(KEY, given ? 1 : 0);
}
