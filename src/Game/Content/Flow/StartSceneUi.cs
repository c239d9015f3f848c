using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Connectivity;
using Rollway.Game.Flow;

namespace Rollway.Game.Content.Flow;

/// <summary>The start-up screens built in code: the splash with its progress bar, the loading cover and the offline pop-up.</summary>
public static class StartSceneUi
{
    public static readonly Color Backdrop = new(0.09f, 0.11f, 0.2f);
    public static readonly Color Accent = new(1f, 0.72f, 0.2f);

    /// <summary>The splash canvas with the game's name and a progress bar; returns the bar's fill image.</summary>
    public static UiImage BuildSplash()
    {
        var canvas = Ui.Canvas("Splash Canvas", sortOrder: 25);
        Ui.Image("Backdrop", canvas, Backdrop);
        var title = Ui.Text("Title", canvas, "ROLLWAY", 120f, Color.White);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.6f), new Vector2(900f, 200f));
        var track = Ui.Image("Progress Bar", canvas, new Color(1f, 1f, 1f, 0.15f), cornerRadius: 14f);
        track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.3f), new Vector2(700f, 28f));
        var fill = Ui.Image("Progress Fill", track, Accent, cornerRadius: 14f);
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>The loading cover: shown while a level is built, hidden when its road is ready.</summary>
    public static LoadingScreenController BuildLoadingScreen()
    {
        var canvas = Ui.Canvas("Loading Screen", sortOrder: 20);
        Ui.Image("Backdrop", canvas, Backdrop);
        var label = Ui.Text("Label", canvas, "Loading...", 56f, Color.White);
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 120f));
        return canvas.SceneObject.AddComponent<LoadingScreenController>();
    }

    /// <summary>The offline guard with its blocking pop-up (hidden until needed).</summary>
    public static FlightModeController BuildOfflineGuard()
    {
        var canvas = Ui.Canvas("Offline Guard", sortOrder: 30);

        // Built inactive so the guard's creation step sees its pop-up wired, wherever it is built.
        canvas.SceneObject.SetActive(false);
        var guard = canvas.SceneObject.AddComponent<FlightModeController>();
        var blocker = Ui.Blocker("Pop-up Blocker", canvas, dim: 0.75f);
        var panel = Ui.Image("Panel", blocker, Backdrop, cornerRadius: 32f);
        panel.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(760f, 520f));
        var text = Ui.Text("Message", panel, "No internet connection", 52f, Color.White);
        text.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.78f), new Vector2(700f, 100f));
        var retry = Ui.Button("Try Again", panel, "Try again", Accent, new Vector2(360f, 110f));
        var retryRect = retry.GetComponent<UiRect>()!;
        retryRect.Place(new Vector2(0.5f, 0.45f), new Vector2(360f, 110f));
        retry.OnClick.AddListener(guard.ManualRetryConnection);
        var noAds = Ui.Button("Remove Ads", panel, "Remove ads", new Color(0.3f, 0.75f, 0.45f), new Vector2(360f, 90f));
        noAds.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.18f), new Vector2(360f, 90f));
        // Confirm tries again, as the pop-up's main button does.
        blocker.SceneObject.AddComponent<UiFocusScope>().Primary = [retry];
        guard.PopUpBlocker = blocker.SceneObject;
        guard.popupTryAgainButton = retryRect;
        guard.popupNoAdsButton = noAds.SceneObject;
        canvas.SceneObject.SetActive(true);
        return guard;
    }
}
