using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The start screen: the level number, "tap to start", the best score and, in the bottom row, the upgrade button and
/// the extra-balls offer; a touch anywhere but on those buttons starts.
/// </summary>
public static class StartScreenContent
{
    // The prompt's height in portrait: the best score under it stays above the formation's counter down to a 3:4 window.
    private const float PromptHeight = 0.54f;

    public static StartPanel Build(Component parent)
    {
        var panel = UiStyle.Panel<StartPanel>(parent, "StartPanel");
        panel.StartsOpen = true;

        // A clear full-screen surface so a touch anywhere reaches the screen when the scene has no input surface.
        UiStyle.Backdrop(panel, "Touch Surface", Color.Clear);

        var title = UiStyle.Label(panel, "Level Title", "LEVEL 1", 150f, Color.White, new Vector2(0.5f, 0.68f), new Vector2(960f, 200f), outline: 12f);
        var number = title.SceneObject.AddComponent<LevelNumberLabel>();
        number.Label = title;
        InLandscapeAt(title, 0.695f);

        var hint = UiStyle.Label(panel, "Tap To Start", "TAP TO START", 96f, Color.White, new Vector2(0.5f, PromptHeight), new Vector2(900f, 130f), outline: 9f);
        hint.SceneObject.AddComponent<PulseScale>();
        InLandscapeAt(hint, 0.555f);

        // Under the prompt by a fixed step, so a short landscape canvas does not slide the two into each other.
        panel.BestScoreText = UiStyle.Label(panel, "Best Score", "Best: 0", 60f, UiStyle.Orange, new Vector2(0.5f, PromptHeight), new Vector2(700f, 80f), new Vector2(0f, -110f), outline: 6f);
        panel.BestScoreText.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        InLandscapeAt(panel.BestScoreText, 0.482f);
        var upgrade = StartOffersContent.BuildIncrementalButton(panel);
        StartOffersContent.BuildAddBallsOffer(panel);
        var shop = SkinShop.ShopButtonContent.AddTo(panel).GetComponent<UiRect>()!;

        // The shop stands on top of the upgrade: over the bottom-left corner in portrait, left of the road in landscape.
        var offer = upgrade.GetComponent<UiRect>()!;
        var above = offer.SizeDelta.Y + StartOffersContent.Margin.Y + 30f;
        UiPlacement.At(Vector2.Zero, new Vector2(0.5f, 0f), shop.SizeDelta, new Vector2(StartOffersContent.Margin.X + (offer.SizeDelta.X * 0.5f), above)).ApplyTo(shop);
        StartOffersContent.BesideTheRoad(shop, StartOffersContent.LandscapeLeftColumn, above);

        // Last, so its pop-up covers everything else on the screen.
        SettingsContent.AddTo(panel);

        // Space, Enter or A start the level as a tap does; the arrows reach the buttons.
        panel.SceneObject.AddComponent<UiFocusScope>().OnConfirm.AddListener(() => panel.OnInputStart(Vector2.Zero));
        return panel;
    }

    // In landscape the formation's counter stands higher on the screen: the texts move up, clear of it, spaced for
    // the shortest landscape canvas.
    private static void InLandscapeAt(UiText text, float height)
    {
        var rect = text.GetComponent<UiRect>()!;
        UiShapePlacement.Add(rect, UiPlacement.At(new Vector2(0.5f, height), new Vector2(0.5f, 0.5f), rect.SizeDelta, Vector2.Zero));
    }
}
