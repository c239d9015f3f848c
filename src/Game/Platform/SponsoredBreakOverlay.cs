using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Game.Platform;

/// <summary>
/// Draws a sponsored break with the engine UI: a full-screen card over the game with a countdown, a skip button for
/// interstitials (live once skipping is allowed) and a close button that gives up a rewarded break's reward.
/// </summary>
public sealed class SponsoredBreakOverlay : ISponsoredBreakView
{
    private static readonly Color cardColor = new(0.12f, 0.14f, 0.24f);
    private static readonly Color accentColor = new(1f, 0.72f, 0.2f);

    private readonly Action skipPressed;
    private readonly Action closePressed;
    private SceneObject? builtOn;
    private UiText? subtitle;
    private UiText? countdown;
    private UiButton? skipButton;
    private UiButton? closeButton;
    private SponsoredBreak? current;
    private int shownSeconds = -1;

    public SponsoredBreakOverlay()
    {
        skipPressed = () => current?.Skip();
        closePressed = () => current?.Close();
    }

    public void Open(SponsoredBreak sponsoredBreak, SceneObject host)
    {
        // The host is kept between breaks, so the card is built once and only its words and button change.
        if (!ReferenceEquals(builtOn, host) || !EngineObject.Exists(countdown))
        {
            Build(host);
        }

        current = sponsoredBreak;
        var rewarded = sponsoredBreak.Kind == SponsoredBreakKind.Rewarded;
        subtitle!.Text = rewarded ? "Watch to the end for your reward" : "The game resumes in a moment";
        skipButton!.SceneObject.SetActive(!rewarded);
        closeButton!.SceneObject.SetActive(rewarded);
        shownSeconds = -1;
        Refresh(sponsoredBreak);
    }

    public void Refresh(SponsoredBreak sponsoredBreak)
    {
        // Only rewrite the label when the shown second changes, so a running break allocates nothing per frame.
        var seconds = (int)MathF.Ceiling(sponsoredBreak.RemainingSeconds);
        if (countdown is not null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = NumberTexts.Of(seconds);
        }

        if (skipButton is not null && sponsoredBreak.Kind != SponsoredBreakKind.Rewarded)
        {
            skipButton.Interactable = sponsoredBreak.CanSkip;
        }
    }

    public void Close()
    {
        current = null;
        shownSeconds = -1;
    }

    private void Build(SceneObject host)
    {
        builtOn = host;
        host.AddComponent<UiRect>().Stretch();
        var canvas = host.AddComponent<UiCanvas>();
        canvas.SortOrder = 1000;
        var blocker = Ui.Blocker("Blocker", canvas, dim: 0.85f);
        var card = Ui.Image("Card", blocker, cardColor, cornerRadius: 36f);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(820f, 560f));
        var title = Ui.Text("Title", card, "Sponsored break", 60f, Color.White);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.8f), new Vector2(760f, 110f));
        subtitle = Ui.Text("Note", card, "", 34f, new Color(1f, 1f, 1f, 0.75f));
        subtitle.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.62f), new Vector2(760f, 70f));
        countdown = Ui.Text("Countdown", card, "", 96f, accentColor);
        countdown.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.4f), new Vector2(300f, 140f));

        skipButton = Ui.Button("Skip", card, "Skip", accentColor, new Vector2(300f, 96f));
        skipButton.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.14f), new Vector2(300f, 96f));
        skipButton.OnClick.AddListener(skipPressed);

        closeButton = Ui.Button("Close", card, "Close (no reward)", new Color(0.55f, 0.25f, 0.3f), new Vector2(420f, 96f));
        closeButton.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.14f), new Vector2(420f, 96f));
        closeButton.OnClick.AddListener(closePressed);
    }
}
