using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Game.Platform;

/// <summary>
/// The privacy screen of the local publisher, drawn with the engine UI over everything: what the play log holds,
/// whether it is kept, a button that withdraws (or gives again) consent, and one that closes the screen.
/// </summary>
public sealed class ConsentScreen : Behaviour
{
    public const string TITLE = "PRIVACY";

    public const string EXPLANATION = "Rollway keeps a log of your games\non this computer: levels played and\nsponsored breaks watched.\nNothing is ever sent anywhere.";

    public const string LOG_ON = "The play log is on.";

    public const string LOG_OFF = "The play log is off:\nnothing more is written to it.";

    public const string STOP = "STOP THE LOG";

    public const string ALLOW = "KEEP A LOG";

    public const string DONE = "DONE";

    private static readonly Color cardColor = new(0.12f, 0.14f, 0.24f);
    private static readonly Color stopColor = new(0.85f, 0.3f, 0.42f);
    private static readonly Color allowColor = new(0.2f, 0.75f, 0.45f);
    private static readonly Color doneColor = new(0.24f, 0.62f, 1f);

    private Action? onClosed;

    static ConsentScreen()
    {
        EngineRuntime.RegisterStaticReset(static () => Current = null);
    }

    private UiText? status;
    private UiButton? toggle;
    private UiText? toggleLabel;

    /// <summary>The screen on show, if any.</summary>
    public static ConsentScreen? Current { get; private set; }

    /// <summary>The status line as the player reads it.</summary>
    public string StatusText => status?.Text ?? "";

    /// <summary>The consent button's caption as the player reads it.</summary>
    public string ToggleText => toggleLabel?.Text ?? "";

    /// <summary>Opens the screen (a second call while one is open only adds its callback's turn after the first).</summary>
    internal static ConsentScreen Open(Action onClosed)
    {
        if (Current is { } open && Exists(open))
        {
            var earlier = open.onClosed;
            open.onClosed = () =>
            {
                earlier?.Invoke();
                onClosed();
            };
            return open;
        }

        var host = new SceneObject("Privacy Screen");
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(host);
        var screen = host.AddComponent<ConsentScreen>();
        screen.onClosed = onClosed;
        screen.Build();
        Current = screen;
        return screen;
    }

    /// <summary>The consent button: withdraws consent when given, gives it again when withdrawn.</summary>
    public void ToggleConsent()
    {
        PublisherSdk.SetConsent(!PublisherSdk.HasConsent);
        Refresh();
    }

    /// <summary>Closes the screen; the caller hears of it.</summary>
    public void Close()
    {
        var closed = onClosed;
        onClosed = null;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        Destroy(SceneObject);
        closed?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private void Build()
    {
        SceneObject.AddComponent<UiRect>().Stretch();
        var canvas = SceneObject.AddComponent<UiCanvas>();
        canvas.SortOrder = 900;
        var blocker = Ui.Blocker("Blocker", canvas, dim: 0.8f);
        var card = Ui.Image("Card", blocker, cardColor, cornerRadius: 48f);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 980f));
        Text(card, "Title", TITLE, 84f, Color.White, 0.9f, 110f);
        Text(card, "Explanation", EXPLANATION, 40f, new Color(1f, 1f, 1f, 0.85f), 0.66f, 260f);
        status = Text(card, "Status", "", 44f, new Color(1f, 0.82f, 0.3f), 0.42f, 130f);

        toggle = Ui.Button("Consent", card, "", stopColor, new Vector2(560f, 120f));
        toggle.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.26f), new Vector2(560f, 120f));
        toggle.OnClick.AddListener(ToggleConsent);
        toggleLabel = toggle.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        var done = Ui.Button("Done", card, DONE, doneColor, new Vector2(360f, 110f));
        done.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.1f), new Vector2(360f, 110f));
        done.OnClick.AddListener(Close);
        Refresh();
    }

    private void Refresh()
    {
        var given = PublisherSdk.HasConsent;
        if (status is not null)
        {
            status.Text = given ? LOG_ON : LOG_OFF;
        }

        if (toggleLabel is not null)
        {
            toggleLabel.Text = given ? STOP : ALLOW;
        }

        if (toggle?.TargetGraphic is UiImage face)
        {
            face.Color = given ? stopColor : allowColor;
        }
    }

    private static UiText Text(UiImage card, string name, string text, float size, Color color, float y, float height)
    {
        var t = Ui.Text(name, card, text, size, color);
        t.AutoSize = true;
        t.GetComponent<UiRect>()!.Place(new Vector2(0.5f, y), new Vector2(820f, height));
        return t;
    }
}
