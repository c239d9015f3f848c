using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Stores the skins manager's list in the settings as JSON texts, as a default set ("Default" prefix) and a custom
/// set (no prefix), and loads either back. Used by editing controls, never by the game flow.
/// </summary>
public sealed class SkinsSerializeManager : SceneSingleton<SkinsSerializeManager>
{
    public const string SKINS_PREFIX_KEY = "Skin";
    public const string SKINS_COUNT_KEY = "SkinCount";
    public const string DEFAULT_KEY = "Default";

    /// <summary>More stored skins than any theme list holds: a larger count is damage, and loading it would never end.</summary>
    public const int MAX_STORED_SKINS = 1000;

    /// <summary>The manager whose list is stored; the scene's skins manager when unset.</summary>
    public SkinsManager? skinsManager;

    private SkinsManager? Manager => skinsManager ?? (SkinsManager.HasInstance ? SkinsManager.Instance : null);

    public static string GetSkinKey(int index, bool isDefault) =>
        (isDefault ? DEFAULT_KEY : "") + SKINS_PREFIX_KEY + " " + index.ToString(CultureInfo.InvariantCulture);

    public static string GetSerializedSkinsCountKey(bool isDefault) => (isDefault ? DEFAULT_KEY : "") + SKINS_COUNT_KEY;

    /// <summary>The stored count; a count outside 0 to <see cref="MAX_STORED_SKINS"/> (a damaged save) reads as the nearer bound, logged.</summary>
    public static int GetSerializedSkinsCount(bool isDefault) => Settings.GetInt(GetSerializedSkinsCountKey(isDefault), 0, 0, MAX_STORED_SKINS);

    public static void SetSerializedSkinsCount(int count, bool isDefault) => Settings.SetInt(GetSerializedSkinsCountKey(isDefault), count);

    public static bool AreSkinsSet(bool isDefault) => GetSerializedSkinsCount(isDefault) != 0;

    public static void SaveSkin(int index, Skin skin, bool isDefault) => Settings.SetString(GetSkinKey(index, isDefault), SkinText.Write(skin));

    /// <summary>The stored skin at <paramref name="index"/>; a never-stored position gives a skin with empty lists.</summary>
    public static Skin LoadSkin(int index, bool isDefault)
    {
        var skin = Skin.CreateEmpty(SKINS_PREFIX_KEY + " " + index.ToString(CultureInfo.InvariantCulture));
        SkinText.Read(Settings.GetString(GetSkinKey(index, isDefault), ""), skin);
        return skin;
    }

    /// <summary>Writes every skin of the manager, then the count, then commits the store.</summary>
    public void SerializeSkins(bool isDefault)
    {
        if (Manager is not { } manager)
        {
            return;
        }

        var skins = manager.skins;
        for (var i = 0; i < skins.Count; i++)
        {
            SaveSkin(i, skins[i], isDefault);
        }

        SetSerializedSkinsCount(skins.Count, isDefault);
        Settings.Save();
    }

    /// <summary>Replaces the manager's list with the stored set; the active skin is left alone.</summary>
    public void LoadSkins(bool isDefault)
    {
        if (Manager is not { } manager)
        {
            return;
        }

        var n = GetSerializedSkinsCount(isDefault);
        manager.skins.Clear();
        Log.Info("Trying to load " + n.ToString(CultureInfo.InvariantCulture) + " skins");
        for (var i = 0; i < n; i++)
        {
            manager.skins.Add(LoadSkin(i, isDefault));
        }
    }

    public void TryToLoadSkins(bool isDefault)
    {
        if (AreSkinsSet(isDefault))
        {
            LoadSkins(isDefault);
        }
    }

    public void TryToLoadDefaultSkins() => TryToLoadSkins(true);

    public void TryToLoadCustomSkins() => TryToLoadSkins(false);

    public void TryToSerializeDefaultSkins()
    {
        if (!AreSkinsSet(true))
        {
            SerializeSkins(true);
        }
    }

    public void SaveCurrentSkins() => SerializeSkins(false);

    public void ResetSkin(int index)
    {
        if (Manager is { } manager && index >= 0 && index < manager.skins.Count)
        {
            manager.skins[index] = LoadSkin(index, true);
        }
    }

    public void ResetSkins()
    {
        LoadSkins(true);
        SetSerializedSkinsCount(0, false);
    }
}
