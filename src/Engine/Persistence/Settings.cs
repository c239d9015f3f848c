namespace Rollway.Engine.Persistence;

/// <summary>
/// Static access to the process-wide <see cref="SettingsStore.Current"/>, so game code reads
/// <c>Settings.GetInt("Level", 1)</c>. Same semantics as the instance members.
/// </summary>
public static class Settings
{
    public static int GetInt(string key, int defaultValue = 0) => SettingsStore.Current.GetInt(key, defaultValue);

    /// <summary>The stored int kept within [<paramref name="min"/>, <paramref name="max"/>] (see <see cref="SettingsStore.GetInt(string, int, int, int)"/>).</summary>
    public static int GetInt(string key, int defaultValue, int min, int max) => SettingsStore.Current.GetInt(key, defaultValue, min, max);

    public static void SetInt(string key, int value) => SettingsStore.Current.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => SettingsStore.Current.GetFloat(key, defaultValue);

    /// <summary>The stored float, never NaN nor outside [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float GetFloat(string key, float defaultValue, float min, float max) => SettingsStore.Current.GetFloat(key, defaultValue, min, max);

    public static void SetFloat(string key, float value) => SettingsStore.Current.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => SettingsStore.Current.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => SettingsStore.Current.SetString(key, value);

    public static bool HasKey(string key) => SettingsStore.Current.HasKey(key);

    public static void DeleteKey(string key) => SettingsStore.Current.DeleteKey(key);

    public static void DeleteAll() => SettingsStore.Current.DeleteAll();

    /// <summary>The explicit commit: writes the settings file now.</summary>
    public static bool Save() => SettingsStore.Current.Save();
}
