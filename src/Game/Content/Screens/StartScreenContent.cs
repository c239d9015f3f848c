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
    public static StartPanel Build(Component parent)
    {
        var panel = UiStyle.Panel<StartPanel>(parent, "StartPanel");
        panel.StartsOpen = true;

        // A clear full-screen surface so a touch anywhere reaches the screen when the scene has no input surface.
        Ui.Image("Touch Surface", panel, Color.Clear);

        var title = UiStyle.Label(panel, "Level Title", "LEVEL 1", 150f, Color.White, new Vector2(0.5f, 0.68f), new Vector2(960f, 200f), outline: 12f);
        var number = title.SceneObject.AddComponent<LevelNumberLabel>();
        number.Label = title;

        var hint = UiStyle.Label(panel, "Tap To Start", "TAP TO START", 96f, Color.White, new Vector2(0.5f, 0.52f), new Vector2(900f, 130f), outline: 9f);
        hint.SceneObject.AddComponent<PulseScale>();
        panel.BestScoreText = UiStyle.Label(panel, "Best Score", "Best: 0", 60f, UiStyle.Orange, new Vector2(0.5f, 0.455f), new Vector2(700f, 80f), outline: 6f);
        StartOffersContent.BuildIncrementalButton(panel);
        StartOffersContent.BuildAddBallsOffer(panel);
        SkinShop.ShopButtonContent.AddTo(panel);

        // Last, so its pop-up covers everything else on the screen.
        SettingsContent.AddTo(panel);

        // Space, Enter or A start the level as a tap does; the arrows reach the buttons.
        panel.SceneObject.AddComponent<UiFocusScope>().OnConfirm.AddListener(() => panel.OnInputStart(Vector2.Zero));
        return panel;
    }
}
