using System.Collections;
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>
/// The panel after a won level: the skin progress bar fills by the share for the number of skins owned, and a full
/// bar hands over the next skin, directly ("COLLECT") or for a rewarded advertisement. Shown by the win screen when
/// the shop is on; when every skin is owned the win flow goes on without it.
/// </summary>
public sealed class ShopItemProgression : UiPanel, ISkinProgress
{
    /// <summary>Stored progress towards the next skin, 0 to 1 (1: full).</summary>
    public const string PROGRESSION_KEY = "SKIN_PROGRESSION";

    public const string CONTINUE_TEXT = "CONTINUE";
    public const string COLLECT_TEXT = "COLLECT";

    /// <summary>Seconds the advertisement offer stands alone before the plain continue button joins it.</summary>
    public const float CONTINUE_DELAY = 2f;

    private static readonly string[] percentTexts = BuildPercentTexts();

    public SceneObject? RVButton;
    public SceneObject? ContinueButton;
    public UiText? ContinueText;
    public UiText? PercentageText;
    public UiImage? FillImage;
    public UiImage? SkinImage;
    public UiImage? BackgroundImage;

    /// <summary>What runs when the panel is done (the rest of the win flow).</summary>
    public Action? OnComplete;

    private readonly Action<bool> onRewardedVideoCompleted;
    private Routine? animation;
    private bool awaitingReward;
    private bool completed = true;

    public ShopItemProgression() => onRewardedVideoCompleted = OnRewardedVideoCompleted;

    /// <summary>
    /// The stored progress, 1 when full; written at once, kept within 0 to 1. A stored value that is not a number or
    /// out of range (a damaged save) reads as 0 or full, logged; older saves may hold a full bar as up to 2.
    /// </summary>
    public static float CurrentProggression
    {
        get => Store.GetFloat(PROGRESSION_KEY, 0f, 0f, 2f);
        set
        {
            var store = Store;
            store.SetFloat(PROGRESSION_KEY, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
            if (!store.Save())
            {
                Log.Warning("The skin progress could not be written; it is kept for this session");
            }
        }
    }

    /// <summary>Shows a whole percentage, clamped to 0..100, as "50%".</summary>
    public int CurrentPercentage
    {
        set
        {
            if (PercentageText is not null)
            {
                PercentageText.Text = percentTexts[Math.Clamp(value, 0, 100)];
            }
        }
    }

    private static ShopConfig Config => RemoteRecords.ShopConfig;

    private static BinaryStore Store
    {
        get
        {
            if (!BinaryStore.HasCurrent)
            {
                BinaryStore.Current = BinaryStore.CreateInMemory();
            }

            return BinaryStore.Current;
        }
    }

    /// <summary>
    /// Offers the skin progress for the next skin of the progression page, then runs <paramref name="onComplete"/>;
    /// with every skin owned it runs it at once and stays closed.
    /// </summary>
    public void TryAndShow(Action onComplete)
    {
        RVButton?.SetActive(false);
        ContinueButton?.SetActive(false);
        SetContinueText(Config.UnlockWithRV ? CONTINUE_TEXT : COLLECT_TEXT);
        OnComplete = onComplete;
        completed = false;
        awaitingReward = false;
        if (Shop.IsInit && Shop.GetPreSelectedItem(ShopManager.PROGRESSION_PAGE) is { } next)
        {
            ShowItem(SkinImage, next);
            ShowItem(BackgroundImage, next);
            Open();
            ProgressUI();
            return;
        }

        Complete();
    }

    /// <summary>Adds this level's share to the stored progress (a bar left full starts over) and animates it.</summary>
    public void ProgressUI()
    {
        var start = CurrentProggression;
        var owned = Shop.GetUnlockedItems(0).Count;
        var step = Config.GetPercentage(owned - 1);
        if (start >= 1f)
        {
            start = 0f;
        }

        var end = start + step;
        CurrentProggression = end;
        StopRoutine(animation);
        animation = StartRoutine(AnimateProgression(start, end));
    }

    /// <summary>The bar runs from <paramref name="start"/> to <paramref name="end"/> in one second, then the buttons appear.</summary>
    public IEnumerator AnimateProgression(float start, float end)
    {
        var timer = 1f;
        ShowProgress(start);
        while (At(start, end, timer) < 1f && timer > 0f)
        {
            yield return null;
            timer -= Time.DeltaTime;
            ShowProgress(At(start, end, timer));
        }

        if (end >= 1f && Config.UnlockWithRV)
        {
            RVButton?.SetActive(true);
            yield return Wait.Seconds(CONTINUE_DELAY);
            SetContinueText(CONTINUE_TEXT);
            ContinueButton?.SetActive(true);
        }
        else
        {
            SetContinueText(end >= 1f ? COLLECT_TEXT : CONTINUE_TEXT);
            ContinueButton?.SetActive(true);
        }
    }

    /// <summary>The continue button: collects a full bar unless the skin needs an advertisement, then goes on.</summary>
    public void ContinueClick()
    {
        if (completed || awaitingReward)
        {
            return;
        }

        if (CurrentProggression >= 1f && !Config.UnlockWithRV)
        {
            GiveNextItem();
        }

        Complete();
    }

    /// <summary>The advertisement button: a completed video gives the skin; either way the win flow goes on.</summary>
    public void RVClick()
    {
        if (completed || awaitingReward)
        {
            return;
        }

        // A second tap while the video plays must not ask for a second one.
        awaitingReward = true;
        PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted, "Get_Skin");
    }

    protected override void OnClose() => StopRoutine(animation);

    private static float At(float start, float end, float timer) => end + ((start - end) * Math.Clamp(timer, 0f, 1f));

    private static void GiveNextItem()
    {
        if (Shop.GetPreSelectedItem(ShopManager.PROGRESSION_PAGE) is not { } item)
        {
            return;
        }

        Shop.UnlockPreSelectedItem(ShopManager.PROGRESSION_PAGE, true);

        // Worn through the manager, which takes off only what the new skin replaces: the shop-wide selection would
        // also take off the worn colours.
        if (ShopManager.Current is { } manager)
        {
            manager.Wear(item);
        }
        else
        {
            Shop.SelectItem(item);
        }
    }

    private void ShowItem(UiImage? image, Item item)
    {
        if (image is null)
        {
            return;
        }

        // The skin's own picture on the skin image, where the shop has drawn one; its colour on the round backdrop.
        if (ReferenceEquals(image, SkinImage) && Rollway.Game.SkinShop.UI.IShopIcons.Current?.IconOf(item) is { } picture)
        {
            image.Texture = picture;
            image.Sprite = null;
            image.Color = Rollway.Engine.Mathematics.Color.White.WithAlpha(image.Color.A);
            return;
        }

        image.Texture = null;
        image.Sprite = item.Icon ?? "circle";
        if (item.Material is { } material)
        {
            image.Color = material.Color.WithAlpha(image.Color.A);
        }
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }

    private void OnRewardedVideoCompleted(bool isComplete)
    {
        awaitingReward = false;
        if (completed)
        {
            return;
        }

        if (isComplete)
        {
            GiveNextItem();
        }

        Complete();
    }

    private void ShowProgress(float progress)
    {
        CurrentPercentage = (int)(progress * 100f);
        if (FillImage is not null)
        {
            FillImage.FillAmount = progress;
        }
    }

    private void SetContinueText(string text)
    {
        if (ContinueText is not null)
        {
            ContinueText.Text = text;
        }
    }

    // The panel is done once: it closes and hands over to the rest of the win flow.
    private void Complete()
    {
        completed = true;
        StopRoutine(animation);
        if (IsOpen)
        {
            Close();
        }

        var next = OnComplete;
        OnComplete = null;
        next?.Invoke();
    }
}
