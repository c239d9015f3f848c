/*
 * Shows short feedback texts by spawning pooled clones of a template and starting their animation.
 * Most forms of PopUp funnel into ShowAt, which spawns and places a clone and then hands it to
 * Show; two forms without a colour or position skip the placing. A null container switches the
 * whole path from screen placement to world placement. A clone must be placed before it is shown,
 * because TextPopUp.Show takes its current position as the start of the rise.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Pooling;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens;

/// <summary>
/// Creates pooled text pop-ups. The forms of <c>PopUp</c> fill what is missing: the default template, the pop-up
/// screen's content area, and the world origin as the position.
/// </summary>
public sealed class TextPopUpController
{
    /// <summary>
    /// While this is null, the forms that rely on it spawn nothing and return null.
    /// </summary>
    public TextPopUp? defaultTextPopUpTemplate;

    /// <summary>The pop-up screen's content area, or null without a pop-up screen.</summary>
    public static UiRect? PopUpContent => PanelKit.GetPanel<PopUpPanel>()?.Content;

    /// <summary>A pooled clone of <paramref name="template"/> under <paramref name="container"/>, where the pool left it.</summary>
    public static TextPopUp CreatePopUp(TextPopUp template, UiRect? container) =>
        ObjectPool.Spawn(template.SceneObject, container?.Transform).GetComponent<TextPopUp>()!;

    /// <summary>
    /// With a container: a clone under it over the screen point of <paramref name="worldPosition"/>. Without one: a
    /// clone at the scene root standing at <paramref name="worldPosition"/>.
    /// </summary>
    public static TextPopUp CreatePopUp(Vector3 worldPosition, TextPopUp template, UiRect? container)
    {
        var popUp = CreatePopUp(template, container);
        if (container is not null)
        {
            // Without a camera manager, null is passed on as the camera.
            var camera = CameraManager.HasInstance ? CameraManager.Instance!.ActiveCamera : null;
            // A clone without a UiRect is not moved here and stays where the pool left it.
            popUp.GetComponent<UiRect>()?.PlaceAtWorldPoint(worldPosition, camera);
        }
        else
        {
            popUp.Transform.Position = worldPosition;
        }

        return popUp;
    }

    public TextPopUp? PopUp(string text, Color color, Vector3 worldPosition, TextPopUp template, UiRect? container) =>
        ShowAt(text, color, worldPosition, template, container);

    /// <summary>
    /// No position is set and the template is used unchecked, so it must not be null here, unlike
    /// in the forms that go through ShowAt.
    /// </summary>
    public TextPopUp? PopUp(string text, TextPopUp template, UiRect? container) => Show(text, null, CreatePopUp(template, container));

    public TextPopUp? PopUp(string text, Vector3 worldPosition, TextPopUp template, UiRect? container) =>
        ShowAt(text, null, worldPosition, template, container);

    /// <summary>
    /// With worldSpace false and no pop-up screen, PopUpContent is null too, so the clone still
    /// ends up standing in the world.
    /// </summary>
    public TextPopUp? PopUp(string text, Vector3 worldPosition, TextPopUp template, bool worldSpace) =>
        ShowAt(text, null, worldPosition, template, worldSpace ? null : PopUpContent);

    public TextPopUp? PopUp(string text, Color color, Vector3 worldPosition, TextPopUp template) =>
        ShowAt(text, color, worldPosition, template, PopUpContent);

    public TextPopUp? PopUp(string text, Vector3 worldPosition, TextPopUp template) =>
        ShowAt(text, null, worldPosition, template, PopUpContent);

    public TextPopUp? PopUp(string text, Color color, Vector3 worldPosition, UiRect? container) =>
        ShowAt(text, color, worldPosition, defaultTextPopUpTemplate, container);

    public TextPopUp? PopUp(string text, Vector3 worldPosition, UiRect? container) =>
        ShowAt(text, null, worldPosition, defaultTextPopUpTemplate, container);

    public TextPopUp? PopUp(string text, Color color, Vector3 worldPosition) =>
        ShowAt(text, color, worldPosition, defaultTextPopUpTemplate, PopUpContent);

    public TextPopUp? PopUp(string text, Color color, TextPopUp template) =>
        ShowAt(text, color, Vector3.Zero, template, PopUpContent);

    /// <summary>
    /// Differs from the form with a colour: that one places the clone over the world origin, this
    /// one leaves it where the pool put it.
    /// </summary>
    public TextPopUp? PopUp(string text, TextPopUp template) => Show(text, null, CreatePopUp(template, PopUpContent));

    public TextPopUp? PopUp(string text, Color color, UiRect? container) =>
        ShowAt(text, color, Vector3.Zero, defaultTextPopUpTemplate, container);

    public TextPopUp? PopUp(string text, UiRect? container) =>
        ShowAt(text, null, Vector3.Zero, defaultTextPopUpTemplate, container);

    public TextPopUp? PopUp(string text, Vector3 worldPosition) =>
        ShowAt(text, null, worldPosition, defaultTextPopUpTemplate, PopUpContent);

    public TextPopUp? PopUp(string text, Color color) =>
        ShowAt(text, color, Vector3.Zero, defaultTextPopUpTemplate, PopUpContent);

    public TextPopUp? PopUp(string text) => ShowAt(text, null, Vector3.Zero, defaultTextPopUpTemplate, PopUpContent);

    /// <summary>
    /// The template is tested before CreatePopUp runs, so a missing one takes no clone from the
    /// pool.
    /// </summary>
    private static TextPopUp? ShowAt(string text, Color? color, Vector3 worldPosition, TextPopUp? template, UiRect? container) =>
        template is null ? null : Show(text, color, CreatePopUp(worldPosition, template, container));

    /// <summary>
    /// The returned pop-up despawns itself when its fade ends, so a reference kept longer may point
    /// to a clone already reused for another text.
    /// </summary>
    private static TextPopUp Show(string text, Color? color, TextPopUp popUp)
    {
        if (color is { } c)
        {
            popUp.Show(text, c);
        }
        else
        {
            // Leaves the label's Color as it is, whereas the form with a colour sets it before the
            // animation starts.
            popUp.Show(text);
        }

        return popUp;
    }
}
