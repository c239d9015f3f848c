using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Economy;

namespace Rollway.Game.Screens;

/// <summary>
/// How the screens read and credit the player's coins and diamonds: through the currency manager, or, in a scene
/// without one, straight in the settings under the same keys, so nothing is lost either way. Hooks may be replaced
/// (tests); reset at every engine boot.
/// </summary>
public static class CurrencyBridge
{
    public const string COINS_KEY = "Coins";
    public const string DIAMONDS_KEY = "Diamonds";

    static CurrencyBridge()
    {
        EngineRuntime.RegisterStaticReset(Reset);
        Reset();
    }

    public static Func<int> GetCoins { get; set; } = null!;

    public static Func<int> GetDiamonds { get; set; } = null!;

    /// <summary>Credits diamonds that fly from a world point.</summary>
    public static Action<Vector3, int> AddDiamondAnimated { get; set; } = null!;

    public static Action<int> AddDiamondInstant { get; set; } = null!;

    private static CoinsManager? Manager => CoinsManager.HasInstance ? CoinsManager.Instance : null;

    /// <summary>Back to the defaults.</summary>
    public static void Reset()
    {
        GetCoins = static () => Manager?.Coins ?? Settings.GetInt(COINS_KEY, 0);
        GetDiamonds = static () => Manager?.Diamonds ?? Settings.GetInt(DIAMONDS_KEY, 0);
        AddDiamondAnimated = static (from, amount) =>
        {
            if (Manager is { } m)
            {
                m.AddDiamondAnimated(from, amount);
            }
            else if (amount > 0)
            {
                Settings.SetInt(DIAMONDS_KEY, Settings.GetInt(DIAMONDS_KEY, 0) + amount);
            }
        };
        AddDiamondInstant = static amount =>
        {
            if (Manager is { } m)
            {
                m.AddDiamondInstant(amount);
            }
            else
            {
                Settings.SetInt(DIAMONDS_KEY, Settings.GetInt(DIAMONDS_KEY, 0) + amount);
            }
        };
    }
}
