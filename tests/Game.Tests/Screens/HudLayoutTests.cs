using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Config;
using Rollway.Game.Screens;
using Rollway.Game.Screens.Hud;

namespace Rollway.Game.Tests.Screens;

/// <summary>The start screen and the playing HUD laid out in windows of every shape, as a player would see them.</summary>
public sealed class HudLayoutTests : ScreensFixture
{
    public HudLayoutTests()
    {
        EconomyContent.Build();

        // The upgrade button leaves a game without the upgrade; this one has it, as the shipped game does.
        RemoteRecords.IncrementalConfig = new IncrementalConfig { UseIncremental = true };
        StartOffersContent.BuildIncrementalButton(Panel<StartPanel>());
        Frames(2);
    }

    // Windows at least 540 wide and 720 tall, where text must be as large as in the portrait window.
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 }, { 720, 1280 }, { 540, 1260 }, { 1280, 720 }, { 1600, 900 }, { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 },
    };

    public static TheoryData<int, int> TinyWindows => new() { { 360, 640 }, { 270, 480 }, { 400, 300 }, { 180, 320 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void StartScreenAndPlayingHud_StayInsideTheWindow_WithoutOverlaps_AndWithTextNoSmallerThanInPortrait(int w, int h) =>
        AssertLaidOut(w, h, textShare: 1f, insideTheWindow: true);

    [Theory]
    [MemberData(nameof(TinyWindows))]
    public void TinyWindow_ShowsTheSmallestLayout_ClippedNotOverlapping_WithLegibleText(int w, int h)
    {
        AssertLaidOut(w, h, textShare: UiLayoutRule.MinScaleShare, insideTheWindow: false);

        // The top of the layout (the level bar) is what a tiny window keeps.
        var bar = Layout(w, h).Single(b => b.Name == "Stage Slider").Rect;
        Assert.True(bar.Max.Y <= h + 0.5f && bar.Y >= 0f, $"the level bar at {bar} is cut off the top or bottom of {w} x {h}");
    }

    // Both phases: no overlaps between groups, text at least `textShare` of its portrait size, optionally all inside.
    private void AssertLaidOut(int w, int h, float textShare, bool insideTheWindow)
    {
        var portrait = TextPixels(540, 960);
        foreach (var phase in new[] { Phase.Start, Phase.Playing })
        {
            Show(phase);
            var boxes = Layout(w, h);
            var problems = Overlaps(boxes);
            foreach (var b in boxes)
            {
                if (insideTheWindow && !Inside(b.Rect, new Rect2(0, 0, w, h)))
                {
                    problems.Add($"{b.Name} at {b.Rect} leaves the window");
                }

                if (b.Text is { } t && portrait.TryGetValue(t, out var px) && b.Pixels < (px * textShare) - 0.01f)
                {
                    problems.Add($"{b.Name} is {b.Pixels:F1} px high, {px:F1} px in the portrait window");
                }
            }

            Assert.True(problems.Count == 0, $"{phase} at {w} x {h}: " + string.Join("; ", problems));
        }
    }

    private enum Phase
    {
        Start,
        Playing,
    }

    private void Show(Phase phase)
    {
        if (phase == Phase.Start)
        {
            Panel<PlayingPanel>().Close();
            Panel<StartPanel>().Open();

            // The shop button and both offers, as a later level of the shipped game shows them.
            var start = Panel<StartPanel>().SceneObject;
            start.GetComponentInChildren<Rollway.Game.Economy.ShopButton>(includeInactive: true)!.SceneObject.SetActive(true);
            start.GetComponentInChildren<Rollway.Game.Economy.IncrementalButton>(includeInactive: true)!.SceneObject.SetActive(true);
            start.GetComponentInChildren<Rollway.Game.Economy.AddBallsRV>(includeInactive: true)!.SceneObject.SetActive(true);
        }
        else
        {
            Panel<StartPanel>().Close();
            Panel<PlayingPanel>().Open();
        }

        Frames(30);
    }

    private Dictionary<UiText, float> TextPixels(int w, int h) => Layout(w, h).Where(b => b.Text is not null).ToDictionary(b => b.Text!, b => b.Pixels);

    // Every visible text and button of the HUD, and the level bar, in screen pixels.
    private List<Box> Layout(int w, int h)
    {
        UiScreen.SetSize(w, h);
        Frames(2);
        var boxes = new List<Box>();
        var roots = new UiPanel[] { Panel<StartPanel>(), Panel<PlayingPanel>(), Panel<LevelProgressPanel>(), SceneObject.FindObjectOfType<Rollway.Game.Economy.CoinsPanel>()! };
        foreach (var root in roots.Where(r => r.SceneObject.ActiveInHierarchy && r.IsOpen))
        {
            foreach (var text in root.SceneObject.GetComponentsInChildren<UiText>())
            {
                if (text.Text.Length > 0 && Visible(text))
                {
                    // The size drawn without the pulses and press feedback that scale elements for a moment.
                    var rect = text.GetComponent<UiRect>()!;
                    var pixels = text.ResolveFontSize(rect.Space.Rect.Size) * rect.Canvas!.ScaleFactor;
                    boxes.Add(new Box(text.SceneObject.Name + " '" + text.Text + "'", rect.ScreenRect, text.SceneObject, text, pixels));
                }
            }

            foreach (var button in root.SceneObject.GetComponentsInChildren<UiButton>())
            {
                var holder = button.Transform.Parent!.SceneObject;
                if (Visible(button))
                {
                    boxes.Add(new Box(holder.Name, holder.GetComponent<UiRect>()!.ScreenRect, holder, null, 0f));
                }
            }
        }

        var bar = Panel<LevelProgressPanel>().stageProgressSlider!.GetComponent<UiRect>()!;
        boxes.Add(new Box("Stage Slider", bar.ScreenRect, bar.SceneObject, null, 0f));
        return boxes;
    }

    private static bool Visible(Component c) => c.SceneObject.ActiveInHierarchy && c.GetComponentInParent<UiGroupFader>() is not { Alpha: <= 0f };

    private static List<string> Overlaps(List<Box> boxes)
    {
        var problems = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // Inside one group (a button with its badge, an offer with its caption) the composition is drawn in
                // reference pixels and no window changes it; the window moves groups, so groups must stay apart.
                var a = boxes[i];
                var b = boxes[j];
                if (Group(a.Owner) == Group(b.Owner))
                {
                    continue;
                }

                var o = a.Rect.Intersect(b.Rect);
                if (o.Width > 0.5f && o.Height > 0.5f)
                {
                    problems.Add($"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
                }
            }
        }

        return problems;
    }

    // The element's ancestor directly under its screen.
    private static SceneObject Group(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is { } p && p.SceneObject.GetComponent<UiPanel>() is null)
        {
            t = p;
        }

        return t.SceneObject;
    }

    private static bool Inside(Rect2 r, Rect2 window) =>
        r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.Max.X <= window.Max.X + 0.5f && r.Max.Y <= window.Max.Y + 0.5f;

    private sealed record Box(string Name, Rect2 Rect, SceneObject Owner, UiText? Text, float Pixels);
}
