using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;

namespace Rollway.Engine.UI;

/// <summary>
/// Base of controls the player presses (buttons, toggles): interactable flag, hover and press tracking, and
/// feedback on <see cref="TargetGraphic"/> (a tint) and on its own rectangle (a small scale while pressed),
/// eased over <see cref="FadeDuration"/> of real time.
/// </summary>
public abstract class UiSelectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The graphic tinted by feedback; the first graphic on this object when left unset.</summary>
    public UiGraphic? TargetGraphic;

    public Color NormalTint = Color.White;
    public Color HoveredTint = new(0.93f, 0.93f, 0.93f, 1f);
    public Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.7f);
    public float PressedScale = 0.94f;
    public float FadeDuration = 0.08f;

    [Authored]
    private bool interactable = true;

    private bool pressed;
    private bool hovered;
    private bool feedbackStarted;

    /// <summary>When false the control ignores presses and shows its disabled tint; touches are still taken.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>Interactable, and no group fader above turns interaction off.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && UiGroupFader.AllowsInteraction(SceneObject);

    /// <summary>The keyboard or gamepad focus is on this control and showing.</summary>
    public bool IsFocused => UiSystem.Current?.Focus is { InUse: true } focus && focus.Focused == this;

    /// <summary>The focused control looks hovered, as under the mouse.</summary>
    public UiSelectableState State =>
        !IsInteractable ? UiSelectableState.Disabled
        : pressed ? UiSelectableState.Pressed
        : hovered || IsFocused ? UiSelectableState.Hovered
        : UiSelectableState.Normal;

    protected bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable)
        {
            pressed = true;
        }
    }

    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerEnter(PointerEventData e) => hovered = true;

    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<UiGraphic>();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        feedbackStarted = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = NormalTint;
        }

        var rect = GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.FeedbackScale = 1f;
        }
    }

    protected internal override void OnUpdate() =>
        ApplyFeedback(FadeDuration > 0f && feedbackStarted ? Math.Clamp(Time.UnscaledDeltaTime / FadeDuration, 0f, 1f) : 1f);

    private void ApplyFeedback(float t)
    {
        feedbackStarted = true;
        var state = State;
        var tint = state switch
        {
            UiSelectableState.Disabled => DisabledTint,
            UiSelectableState.Pressed => PressedTint,
            UiSelectableState.Hovered => HoveredTint,
            _ => NormalTint,
        };
        var scale = state == UiSelectableState.Pressed ? PressedScale : 1f;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = Towards(TargetGraphic.Tint, tint, t);
        }

        var rect = GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.FeedbackScale = Mathx.MoveTowards(rect.FeedbackScale, scale, MathF.Abs(1f - PressedScale) * t);
        }
    }

    // Linear steps, so feedback arrives exactly after the fade duration.
    private static Color Towards(Color a, Color b, float step) => new(
        Mathx.MoveTowards(a.R, b.R, step),
        Mathx.MoveTowards(a.G, b.G, step),
        Mathx.MoveTowards(a.B, b.B, step),
        Mathx.MoveTowards(a.A, b.A, step));
}
