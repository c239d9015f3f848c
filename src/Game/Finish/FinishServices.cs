using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Game.Audio;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Screens;

namespace Rollway.Game.Finish;

/// <summary>
/// The finishes' one doorway to services other parts of the game own: currency, floating texts, sounds, vibration,
/// the hole materials and the win. Each hook defaults to the game's service when it exists and does nothing (or a
/// safe fallback) otherwise; tests and other hosts may replace a hook. Reset at every engine boot.
/// </summary>
public static class FinishServices
{
    /// <summary>Stored key of the coin balance.</summary>
    public const string CoinsKey = "Coins";

    /// <summary>Stored key of the diamond balance.</summary>
    public const string DiamondsKey = "Diamonds";

    private static bool missingStoreLogged;
    private static bool missingMaterialsLogged;

    static FinishServices()
    {
        EngineRuntime.RegisterStaticReset(Reset);
        Reset();
    }

    /// <summary>Credits diamonds that fly from a world position (the currency panel credits each on landing).</summary>
    public static Action<Vector3, int> AddDiamondAnimated { get; set; } = null!;

    /// <summary>Adds coins at once (cups write the coin balance directly).</summary>
    public static Action<int> AddCoins { get; set; } = null!;

    /// <summary>A short floating text at a world position.</summary>
    public static Action<string, Vector3> ShowTextInWorldSpace { get; set; } = null!;

    public static Action<SoundType, float> PlaySound { get; set; } = null!;

    /// <summary>False when no sound manager exists; sounds are then skipped.</summary>
    public static Func<bool> HasSoundManager { get; set; } = null!;

    public static Action<HapticKind> Vibrate { get; set; } = null!;

    /// <summary>The material of hole number n (2 or more).</summary>
    public static Func<int, Material> MultiplierMaterial { get; set; } = null!;

    /// <summary>Wins the level (a second call does nothing).</summary>
    public static Action WinLevel { get; set; } = null!;

    internal static LevelManager? Level => LevelManager.HasLiveInstance ? LevelManager.Instance : null;

    private static void Reset()
    {
        missingStoreLogged = false;
        missingMaterialsLogged = false;
        AddDiamondAnimated = static (position, amount) =>
        {
            if (CoinsManager.HasInstance)
            {
                CoinsManager.Instance!.AddDiamondAnimated(position, amount);
            }
            else
            {
                AddStored(DiamondsKey, amount);
            }
        };
        AddCoins = static amount =>
        {
            if (CoinsManager.HasInstance)
            {
                var coins = CoinsManager.Instance!;
                coins.Coins = CoinsManager.SaturatingAdd(coins.Coins, amount);
            }
            else
            {
                AddStored(CoinsKey, amount);
            }
        };
        ShowTextInWorldSpace = static (text, position) =>
        {
            // The effects manager shows nothing without its pop-up template; ours stands in then.
            if (!EffectsManager.HasInstance || EffectsManager.Instance!.ShowTextInWorldSpace(text, position) is null)
            {
                FinishTextPopup.Show(text, position);
            }
        };
        PlaySound = static (sound, killTime) =>
        {
            if (SoundManager.HasInstance)
            {
                SoundManager.Instance!.PlaySound(sound, killTime);
            }
        };
        HasSoundManager = static () => SoundManager.HasInstance;
        Vibrate = static kind =>
        {
            if (HapticManager.HasInstance)
            {
                HapticManager.Instance!.Vibrate(kind);
            }
        };
        MultiplierMaterial = static number =>
        {
            if (LevelController.HasInstance)
            {
                if (LevelController.Instance!.MultiplierMaterials.Count > 0)
                {
                    return LevelController.Instance.GetMultiplierMaterial(number) ?? FinishPalette.MultiplierMaterial(number);
                }

                if (!missingMaterialsLogged)
                {
                    missingMaterialsLogged = true;
                    Log.Warning("The level controller has no multiplier materials; holes use the finish palette");
                }
            }

            return FinishPalette.MultiplierMaterial(number);
        };
        WinLevel = static () => Level?.WinLevel();
    }

    // Without the currency manager in the scene the balances are written where it keeps them, so nothing is lost.
    private static void AddStored(string key, int amount)
    {
        if (amount == 0)
        {
            return;
        }

        if (!SettingsStore.HasCurrent)
        {
            if (!missingStoreLogged)
            {
                missingStoreLogged = true;
                Log.Warning("No settings store: finish rewards are not stored");
            }

            return;
        }

        var store = SettingsStore.Current;
        store.SetInt(key, store.GetInt(key) + amount);
    }
}
