/*
 * Creates the panel that floating texts belong to, and a separate parentless "Effects" object
 * carrying both managers. Two helpers prepare the text templates, one kind laid out with a UI
 * rectangle and one using a world label, and the managers receive them through their fields. Only
 * the panel is returned, so the managers have to be reached by other means.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>The floating-text layer, the pop-up templates and the effects manager that shows them.</summary>
public static class PopUpContent
{
    // A half-faded text shows its outline through its face, grey and smudged: stay solid, then go quickly at the end.
    private const Ease SolidThenFade = Ease.InExpo;

    /// <summary>
    /// Each call creates another "Effects" object with its own managers and templates.
    /// </summary>
    public static PopUpPanel Build(Component parent)
    {
        var panel = UiStyle.Panel<PopUpPanel>(parent, "PopUpPanel");
        panel.StartsOpen = true;
        panel.Content = Ui.Rect("Content", panel);

        var managers = SceneObject.Create("Effects", null);
        var popUps = managers.AddComponent<PopUpManager>();
        var effects = managers.AddComponent<EffectsManager>();
        effects.standardTextPopUpTemplate = ScreenTemplate("Text Pop-up", 84f, Color.White, 140f);
        effects.bigTextPopUpTemplate = ScreenTemplate("Big Text Pop-up", 170f, UiStyle.Orange, 220f);
        effects.worldSpaceTextPopUpTemplate = WorldTemplate();
        // Must follow the template assignments above, since it reads one back. The default is the
        // same object as the standard template, so a change to that template shows in both uses.
        popUps.textPopUpController.defaultTextPopUpTemplate = effects.standardTextPopUpTemplate;
        return panel;
    }

    /// <summary>
    /// Box height and outline scale with the font size: 84 gives a box 117.6 high and an outline of
    /// 6.72.
    /// </summary>
    private static TextPopUp ScreenTemplate(string name, float size, Color color, float rise)
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(900f, size * 1.4f));
        var text = o.AddComponent<UiText>();
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = UiStyle.Ink;
        text.OutlineWidth = size * 0.08f;
        text.AutoSize = true;
        var popUp = o.AddComponent<TextPopUp>();
        popUp.settings.UpDistance = rise;
        popUp.settings.fadeEase = SolidThenFade;
        return popUp;
    }

    /// <summary>
    /// Carries no UiRect, and its sizes are far smaller than the screen templates': font size and
    /// rise are both 2.
    /// </summary>
    private static TextPopUp WorldTemplate()
    {
        var o = SceneObject.CreateTemplate("World Text Pop-up");
        var label = o.AddComponent<TextLabel>();
        label.FontSize = 2f;
        label.OutlineColor = UiStyle.Ink;
        label.OutlineWidth = 0.1f;
        var popUp = o.AddComponent<TextPopUp>();
        popUp.settings.UpDistance = 2f;
        popUp.settings.fadeEase = SolidThenFade;
        return popUp;
    }
}
