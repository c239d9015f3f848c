using Rollway.Engine.Persistence;

namespace Rollway.Game.Platform;

/// <summary>
/// The player's "Remove ads": kept in the settings, so every later run counts the player as premium (no interstitial
/// breaks; rewarded breaks stay, since the player asks for those).
/// </summary>
public static class AdsRemoval
{
    /// <summary>Setting holding the choice: 1 once ads were removed.</summary>
    public const string KEY = "AdsRemoved";

    /// <summary>True once ads were removed (false while no settings are open yet).</summary>
    public static bool Stored => SettingsStore.HasCurrent && Settings.GetInt(KEY) == 1;

    public static void Store() => Settings.SetInt(KEY, 1);
}
