using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Platform;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The start screen's settings: a round gear button in the top-left corner (or, in the group without it, a privacy
/// button in the same place) and the settings pop-up it opens, with sound, vibration, music and effects volume,
/// fullscreen and privacy rows, and the game's version at the foot of the card.
/// </summary>
/// <remarks>
/// The top-left corner is free on the start screen (the score shows only while playing), and sits above the level
/// progress row. The pop-up has a canvas of its own above the screens and the pause menu, which opens it too.
/// </remarks>
public static class SettingsContent
{
    public static readonly Vector2 ButtonSize = new(130f, 130f);
    public static readonly Vector2 ButtonMargin = new(40f, -40f);
    public static readonly Vector2 CardSize = new(820f, 700f);
    public static readonly Vector2 RowSize = new(680f, 150f);

    /// <summary>Above the game's screens, the balances and the pause menu.</summary>
    public const int POP_UP_SORT_ORDER = 50;

    /// <summary>Adds the settings and privacy buttons and the settings pop-up to <paramref name="startScreen"/>.</summary>
    public static PopUpSettings AddTo(Component startScreen)
    {
        // Built inactive: the controls set up when first active and must find everything wired by then.
        var root = Ui.Rect("Settings", startScreen);
        root.SceneObject.SetActive(false);
        BuildSettingsButton(root);
        BuildPrivacyButton(root);
        var canvas = Ui.Canvas("Settings UI", POP_UP_SORT_ORDER);

        // One of the game's screens, not an overlay: a modal screen covers it like the others.
        canvas.SceneObject.AddComponent<UiBelowModals>();
        canvas.SceneObject.SetActive(false);
        var popUp = BuildPopUp(canvas);
        canvas.SceneObject.SetActive(true);
        root.SceneObject.SetActive(true);
        return popUp;
    }

    private static void BuildSettingsButton(Component parent)
    {
        var button = UiStyle.Button(parent, "Settings Button", "", UiStyle.Purple, ButtonSize, new Vector2(0f, 1f), ButtonMargin, static () => { });
        if (button.TargetGraphic is UiImage face)
        {
            face.CornerRadius = ButtonSize.Y * 0.5f;
        }

        var holder = button.Transform.Parent!.SceneObject;
        holder.GetComponentInChildren<UiImage>(includeInactive: true)!.CornerRadius = ButtonSize.Y * 0.5f;
        Gear(button, 74f);
        var settings = button.SceneObject.AddComponent<LQSettingsButton>();
        settings.Root = holder;
    }

    private static void BuildPrivacyButton(Component parent)
    {
        var size = new Vector2(250f, 110f);
        var button = UiStyle.Button(parent, "Privacy Button", "PRIVACY", UiStyle.Blue, size, new Vector2(0f, 1f), ButtonMargin, static () => { });
        var gdpr = button.SceneObject.AddComponent<GDPRButton>();
        gdpr.Root = button.Transform.Parent!.SceneObject;
    }

    private static PopUpSettings BuildPopUp(Component parent)
    {
        // The dim backdrop takes every touch while shown; a tap on it closes the pop-up.
        var backdrop = UiStyle.Backdrop(parent, "Settings PopUp", UiStyle.Dim);
        var outside = backdrop.SceneObject.AddComponent<TouchCatcher>();
        var popUp = backdrop.SceneObject.AddComponent<PopUpSettings>();

        // Once open, the pop-up stands alone over the dimmed scene, over the start screen or the pause menu.
        backdrop.SceneObject.AddComponent<UiModal>();
        outside.OnClick.AddListener(popUp.Hide);

        var card = Ui.Image("Card", backdrop, UiStyle.Ink, cornerRadius: 60f);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), CardSize);
        card.SceneObject.AddComponent<TouchCatcher>();

        UiStyle.Label(card, "Title", "SETTINGS", 96f, Color.White, new Vector2(0.5f, 1f), new Vector2(600f, 120f), new Vector2(0f, -50f), outline: 8f);
        var close = BuildCloseButton(card);

        var listRect = Ui.Rect("List", card).Place(new Vector2(0.5f, 1f), new Vector2(RowSize.X, 0f), new Vector2(0f, -210f));
        var list = listRect.SceneObject.AddComponent<SettingsList>();
        list.RowHeight = RowSize.Y;
        list.Card = card.GetComponent<UiRect>();
        list.CardPadding = 290f;
        popUp.List = list;

        var sound = ToggleRow<SoundToggle>(listRect, "Sound", "SOUND", out var soundRow);
        sound.ToDisable.Add(soundRow);
        var haptic = ToggleRow<HapticToggle>(listRect, "Vibration", "VIBRATION", out var hapticRow);
        haptic.ToDisable.Add(hapticRow);
        VolumeRow(listRect, "Music", "MUSIC", VolumeChannel.Music);
        VolumeRow(listRect, "Effects", "EFFECTS", VolumeChannel.Effects);
        ToggleRow<FullscreenToggle>(listRect, "Fullscreen", "FULLSCREEN", out _);
        PrivacyRow(listRect);

        var version = UiStyle.Label(card, "Version", "Version " + GameVersion.Current, 34f, UiStyle.Grey, new Vector2(0.5f, 0f), new Vector2(600f, 46f), new Vector2(0f, 24f), outline: 0f);
        version.RaycastTarget = false;

        // Back closes the pop-up; the keyboard starts on its first switch.
        var scope = backdrop.SceneObject.AddComponent<UiFocusScope>();
        scope.Cancel = close;
        scope.FirstFocus = sound.GetComponent<UiToggle>();
        return popUp;
    }

    // A row is one list element; its control hides it through the row's marker.
    private static UiRect Row(UiRect list, string name)
    {
        var row = Ui.Rect(name + " Row", list).Place(new Vector2(0.5f, 1f), RowSize);
        row.SceneObject.AddComponent<ListSubElement>();
        row.SceneObject.AddComponent<ListElement>();
        var back = Ui.Image("Back", row, UiStyle.CardColor, cornerRadius: 40f);
        back.RaycastTarget = false;
        return row;
    }

    private static T ToggleRow<T>(UiRect list, string name, string caption, out SceneObject rowObject)
        where T : ToggleHandler, new()
    {
        var row = Row(list, name);
        rowObject = row.SceneObject;
        var label = UiStyle.Label(row, "Label", caption, 62f, Color.White, new Vector2(0f, 0.5f), new Vector2(380f, 90f), new Vector2(40f, 0f), outline: 6f);
        label.Alignment = UiTextAlignment.Left;

        var switchSize = new Vector2(210f, 104f);
        var track = Ui.Image(name + " Switch", row, UiStyle.Green, cornerRadius: switchSize.Y * 0.5f);
        track.GetComponent<UiRect>()!.Place(new Vector2(1f, 0.5f), switchSize, new Vector2(-30f, 0f));
        var toggle = track.SceneObject.AddComponent<UiToggle>();
        toggle.TargetGraphic = track;

        var word = Ui.Text("State", track, "ON", 40f, Color.White);
        word.OutlineColor = UiStyle.Ink;
        word.OutlineWidth = 4f;
        word.GetComponent<UiRect>()!.Place(new Vector2(0.32f, 0.5f), new Vector2(100f, 60f));

        var knob = Ui.Image("Knob", track, Color.White);
        knob.Sprite = "circle";
        knob.RaycastTarget = false;
        var knobRect = knob.GetComponent<UiRect>()!.Place(new Vector2(0.94f, 0.5f), new Vector2(84f, 84f));

        var look = track.SceneObject.AddComponent<SwitchLook>();
        look.Track = track;
        look.Knob = knobRect;
        look.Label = word;
        look.OnColor = UiStyle.Green;
        look.OffColor = UiStyle.Grey;

        var handler = track.SceneObject.AddComponent<T>();
        handler.m_Look = look;
        handler.m_SubElement = row.GetComponent<ListSubElement>();
        return handler;
    }

    // The label, a bar with its fill and knob, and the percentage; the whole middle of the row takes clicks and drags.
    private static void VolumeRow(UiRect list, string name, string caption, VolumeChannel channel)
    {
        var row = Row(list, name);
        var label = UiStyle.Label(row, "Label", caption, 54f, Color.White, new Vector2(0f, 0.5f), new Vector2(230f, 80f), new Vector2(36f, 0f), outline: 6f);
        label.Alignment = UiTextAlignment.Left;

        var hit = Ui.Image(name + " Slider", row, Color.Clear, cornerRadius: 30f);
        hit.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(270f, 110f), new Vector2(276f, 0f));
        var track = Ui.Image("Track", hit, UiStyle.Ink, cornerRadius: 18f);
        track.RaycastTarget = false;
        var trackRect = track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(210f, 36f));
        var fill = Ui.Image("Fill", track, UiStyle.Green, cornerRadius: 18f);
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<UiRect>()!.Stretch();
        var knob = Ui.Image("Knob", track, Color.White);
        knob.Sprite = "circle";
        knob.RaycastTarget = false;
        var knobRect = knob.GetComponent<UiRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(64f, 64f));
        knobRect.Pivot = new Vector2(0.5f, 0.5f);

        var percent = UiStyle.Label(row, "Percentage", "100%", 46f, Color.White, new Vector2(1f, 0.5f), new Vector2(110f, 70f), new Vector2(-22f, 0f), outline: 5f);
        percent.Alignment = UiTextAlignment.Right;

        var slider = hit.SceneObject.AddComponent<VolumeSlider>();
        slider.TargetGraphic = track;
        slider.Track = trackRect;
        slider.Fill = fillRect;
        slider.Knob = knobRect;
        slider.Percentage = percent;
        var setting = hit.SceneObject.AddComponent<VolumeSetting>();
        setting.Channel = channel;
        setting.m_Slider = slider;
        setting.m_SubElement = row.GetComponent<ListSubElement>();
    }

    private static void PrivacyRow(UiRect list)
    {
        var row = Row(list, "Privacy");
        var button = UiStyle.Button(row, "Privacy Settings", "PRIVACY SETTINGS", UiStyle.Blue, new Vector2(600f, 110f), new Vector2(0.5f, 0.5f), Vector2.Zero, static () => { });
        var handler = button.SceneObject.AddComponent<WithdrawConsentButton>();
        handler.m_SubElement = row.GetComponent<ListSubElement>();
    }

    private static UiButton BuildCloseButton(UiImage card)
    {
        var size = new Vector2(110f, 110f);
        var button = UiStyle.Button(card, "Close Button", "X", UiStyle.Pink, size, new Vector2(1f, 1f), new Vector2(25f, 25f), static () => { });
        if (button.TargetGraphic is UiImage face)
        {
            face.CornerRadius = size.Y * 0.5f;
        }

        button.Transform.Parent!.SceneObject.GetComponentInChildren<UiImage>(includeInactive: true)!.CornerRadius = size.Y * 0.5f;
        button.SceneObject.AddComponent<CloseSettingsButton>();
        return button;
    }

    // A gear drawn from a ring and eight teeth around it (there is no icon art).
    private static void Gear(Component parent, float size)
    {
        var gear = Ui.Rect("Gear", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var tooth = size * 0.26f;
        var reach = size * 0.42f;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var t = Ui.Image("Tooth", gear, Color.White, cornerRadius: tooth * 0.2f);
            t.RaycastTarget = false;
            t.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(tooth, tooth), new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach));
        }

        var ring = Ui.Image("Ring", gear, Color.White);
        ring.Sprite = "ring";
        ring.RaycastTarget = false;
        ring.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.82f, size * 0.82f));
    }
}
