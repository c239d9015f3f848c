using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Pooling;
using Rollway.Engine.UI;
using Rollway.Game.Audio;
using Rollway.Game.Platform;

namespace Rollway.Game.Economy;

/// <summary>
/// The coin and diamond counters and their flying icons: each credited unit pops up where the reward happened,
/// drifts up, flies to its counter and credits exactly one unit when it lands.
/// </summary>
/// <remarks>
/// Units still in flight when the app is paused, quits or the panel goes away are credited at that moment, and the
/// icons that land later credit nothing: the player never loses a reward to an animation.
/// </remarks>
public sealed partial class CoinsPanel : UiPanel
{
    /// <summary>Icons of each kind kept ready, so bursts of rewards take them from the pool.</summary>
    public const int PRELOAD_ICONS = 200;

    public UiRect? CoinsParent;
    public UiText? CoinsText;
    public UiRect? DiamondsParent;
    public UiText? DiamondsText;
    public SceneObject? CoinTemplate;
    public SceneObject? DiamondTemplate;

    private CoinsManager? manager;
    private string coinsKey = "Coins";
    private string diamondsKey = "Diamonds";
    private int pendingCoins;
    private int pendingDiamonds;
    private int shownCoins = int.MinValue;
    private int shownDiamonds = int.MinValue;
    private UiPanel? counterOwner;
    private BalanceLabel? coinCounter;
    private BalanceLabel? diamondCounter;

    /// <summary>Coin units flying that are not credited yet.</summary>
    public int PendingCoins => pendingCoins;

    /// <summary>Diamond units flying that are not credited yet.</summary>
    public int PendingDiamonds => pendingDiamonds;

    protected override void OnInit()
    {
        Manager();
        if (CoinTemplate is { } coin)
        {
            ObjectPool.Preload(coin, Transform, PRELOAD_ICONS);
        }

        if (DiamondTemplate is { } diamond)
        {
            ObjectPool.Preload(diamond, Transform, PRELOAD_ICONS);
        }

        UpdateLayout();
    }

    protected override void OnOpen() => UpdateLayout();

    public void OnQuantityChange() => UpdateLayout();

    /// <summary>Writes both balances into the counters.</summary>
    public void UpdateLayout()
    {
        if (Manager() is not { } m)
        {
            return;
        }

        SetCount(CoinsText, m.Coins, ref shownCoins);
        SetCount(DiamondsText, m.Diamonds, ref shownDiamonds);
    }

    public void AddCoin(Vector3 worldPosition, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            AddObjectToUI(CoinTemplate, CoinsParent, worldPosition, true, true);
        }
    }

    public void AddDiamond(Vector3 worldPosition, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            AddObjectToUI(DiamondTemplate, DiamondsParent, worldPosition, true, false);
        }
    }

    public void AddCoinToUI(Vector3 pos, bool vibrateOnPickup) => AddObjectToUI(CoinTemplate, CoinsParent, pos, vibrateOnPickup, true);

    public void AddDiamondToUI(Vector3 pos, bool vibrateOnPickup) => AddObjectToUI(DiamondTemplate, DiamondsParent, pos, vibrateOnPickup, false);

    /// <summary>Credits <paramref name="amount"/> diamonds at once, with a pulse of the diamond counter.</summary>
    public void AddDiamondInstant(int amount)
    {
        Pulse(ModalCounter(coins: false)?.Icon ?? DiamondsParent);
        if (Manager() is { } m)
        {
            m.Diamonds = CoinsManager.SaturatingAdd(m.Diamonds, amount);
        }

        Vibrate(HapticKind.LightImpact);
    }

    /// <summary>Debits <paramref name="amount"/> diamonds at once, with a pulse of the diamond counter.</summary>
    public void RemoveDiamondInstant(int amount)
    {
        Pulse(ModalCounter(coins: false)?.Icon ?? DiamondsParent);
        if (Manager() is { } m)
        {
            m.Diamonds = CoinsManager.Debited(m.Diamonds, amount);
        }

        Vibrate(HapticKind.LightImpact);
    }

    /// <summary>
    /// Credits every unit still in flight now; their icons land without crediting again. When the manager is already
    /// gone (the scene is unloading) the units go straight into the stored balances.
    /// </summary>
    public void CreditPending()
    {
        var m = Manager();
        if (pendingCoins > 0)
        {
            var coins = pendingCoins;
            pendingCoins = 0;
            if (m is not null)
            {
                m.Coins = CoinsManager.SaturatingAdd(m.Coins, coins);
            }
            else
            {
                Settings.SetInt(coinsKey, CoinsManager.SaturatingAdd(Settings.GetInt(coinsKey, 0), coins));
            }
        }

        if (pendingDiamonds > 0)
        {
            var diamonds = pendingDiamonds;
            pendingDiamonds = 0;
            if (m is not null)
            {
                m.Diamonds = CoinsManager.SaturatingAdd(m.Diamonds, diamonds);
            }
            else
            {
                Settings.SetInt(diamondsKey, CoinsManager.SaturatingAdd(Settings.GetInt(diamondsKey, 0), diamonds));
            }
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            CreditPending();
        }
    }

    protected override void OnAppQuit() => CreditPending();

    protected override void OnDestroyed()
    {
        CreditPending();
        base.OnDestroyed();
    }

    // The manager, found (and subscribed to, once) on first need, so the panel may be built before or after it.
    private CoinsManager? Manager()
    {
        if (!Exists(manager) && CoinsManager.HasInstance)
        {
            manager = CoinsManager.Instance!;
            coinsKey = manager.coinsKey;
            diamondsKey = manager.diamondsKey;
            manager.OnCoinsChange += OnQuantityChange;
            manager.OnDiamondsChange += OnQuantityChange;
        }

        return Exists(manager) ? manager : null;
    }

    private static void SetCount(UiText? text, int value, ref int shown)
    {
        if (text is null || value == shown)
        {
            return;
        }

        shown = value;
        text.Text = NumberTexts.Of(value);
    }

    private static void Vibrate(HapticKind kind)
    {
        if (HapticManager.HasInstance)
        {
            HapticManager.Instance!.Vibrate(kind);
        }
    }
}
