/*
 * Builds the widget trees of two panels in code and hands each finished panel to the caller. Both
 * methods make the panel component first, because the buttons bind straight to its methods and the
 * widgets that change later are stored in its fields. The texts and the fill given here are only
 * starting values, and showing real figures is left to whoever holds those fields. A label whose
 * result is dropped, such as a headline, keeps its text unless it is looked up in the tree.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>The lose screen: how far the player got, a revive offer and a retry.</summary>
public static class LoseScreenContent
{
    public static LosePanel Build(Component parent)
    {
        var panel = UiStyle.Panel<LosePanel>(parent, "LosePanel");
        UiStyle.Backdrop(panel, "Dim", UiStyle.Dim.WithAlpha(0.86f));
        panel.LevelText = UiStyle.Label(panel, "Level", "Level 1", 120f, Color.White, new Vector2(0.5f, 0.8f), new Vector2(900f, 160f), outline: 11f);
        UiStyle.Label(panel, "Headline", "FAILED", 120f, UiStyle.Pink, new Vector2(0.5f, 0.725f), new Vector2(900f, 160f), outline: 11f);

        var track = Ui.Image("Progress Track", panel, UiStyle.Ink, cornerRadius: 30f);
        track.RaycastTarget = false;
        track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.6f), new Vector2(720f, 64f));
        // The fill is 16 units smaller than the track both ways (720 x 64 against 704 x 48), so
        // centring it leaves an 8-unit rim. Resize the two together to keep that rim even.
        var fill = Ui.Image("Progress Fill", track, UiStyle.Orange, cornerRadius: 24f);
        fill.RaycastTarget = false;
        fill.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(704f, 48f));
        fill.FillMethod = UiFillMethod.Horizontal;
        // Starts empty to agree with the "0% Complete" label below; bar and label are separate
        // fields, so an update has to set both.
        fill.FillAmount = 0f;
        panel.ProgressFill = fill;
        panel.AmountCompleteText = UiStyle.Label(panel, "Amount Complete", "0% Complete", 72f, Color.White, new Vector2(0.5f, 0.545f), new Vector2(800f, 100f), outline: 7f);

        UiStyle.Button(panel, "Revive Button", "REVIVE", UiStyle.Green, new Vector2(560f, 160f), new Vector2(0.5f, 0.39f), Vector2.Zero, panel.OnReviveButtonClick);
        UiStyle.Label(panel, "Revive Hint", "watch a video to keep going", 40f, UiStyle.Grey, new Vector2(0.5f, 0.335f), new Vector2(800f, 60f), outline: 4f);
        var retry = UiStyle.Button(panel, "Retry Button", "RETRY", UiStyle.Blue, new Vector2(420f, 130f), new Vector2(0.5f, 0.22f), Vector2.Zero, panel.OnCloseClick);
        // Retry is the focus scope's primary button here, not Revive; in BuildRevive the revive
        // button takes that role.
        panel.SceneObject.AddComponent<UiFocusScope>().Primary = [retry];

        panel.ScoreText = UiStyle.Label(panel, "Score", "0", 64f, Color.White, new Vector2(0.3f, 0.1f), new Vector2(380f, 90f), outline: 6f);
        UiStyle.Label(panel, "Score Caption", "BALLS COLLECTED", 32f, UiStyle.Grey, new Vector2(0.3f, 0.065f), new Vector2(300f, 50f), outline: 4f);
        panel.BestScoreText = UiStyle.Label(panel, "Best Score", "Best: 0", 64f, UiStyle.Orange, new Vector2(0.7f, 0.1f), new Vector2(400f, 90f), outline: 6f);
        return panel;
    }

    /// <summary>The alternative revive offer, with its "video not available" notice hidden until needed.</summary>
    public static RevivePanel BuildRevive(Component parent)
    {
        var panel = UiStyle.Panel<RevivePanel>(parent, "RevivePanel");
        UiStyle.Backdrop(panel, "Dim", UiStyle.Dim);
        UiStyle.Label(panel, "Headline", "SECOND CHANCE?", 100f, Color.White, new Vector2(0.5f, 0.65f), new Vector2(960f, 140f), outline: 10f);
        var revive = UiStyle.Button(panel, "Revive Button", "REVIVE", UiStyle.Green, new Vector2(560f, 160f), new Vector2(0.5f, 0.45f), Vector2.Zero, panel.OnReviveButtonClick);
        panel.SceneObject.AddComponent<UiFocusScope>().Primary = [revive];
        var notice = UiStyle.Card(panel, "Video Not Ready", new Vector2(0.5f, 0.3f), new Vector2(720f, 120f), Vector2.Zero, UiStyle.Ink, 60f);
        UiStyle.Label(notice, "Text", "Video not available", 52f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(680f, 90f), outline: 0f);
        notice.SceneObject.SetActive(false);
        // The field holds the notice built inside this panel, already inactive, rather than a
        // detached template object, so it belongs to the panel's own tree.
        panel.videoNotReadyPopupTemplate = notice.SceneObject;
        return panel;
    }
}
