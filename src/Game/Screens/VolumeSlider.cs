using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// A volume from 0 to 100 %: click or drag along the bar, or, with the focus on it, step it with left and right. It
/// shows the value as a filled bar, a knob and a percentage.
/// </summary>
public sealed class VolumeSlider : UiSelectable, IPointerClickHandler, IDragHandler, IUiNavigationHandler
{
    public const int MAX = 100;

    /// <summary>Percent per left or right.</summary>
    public int Step = 10;

    /// <summary>The bar a click or drag is measured along.</summary>
    public UiRect? Track;

    /// <summary>Stretched from the left of the track to the value.</summary>
    public UiRect? Fill;

    public UiRect? Knob;

    public UiText? Percentage;

    private int value = MAX;

    public UiEvent<int> OnValueChanged { get; } = new();

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows a stored value without counting it as the player's change.</summary>
    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        // A confirm on the focused slider says nothing about where along the bar.
        if (IsInteractable && !e.FromFocus)
        {
            SetFromScreen(e.Position);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable)
        {
            SetFromScreen(e.Position);
        }
    }

    public bool OnNavigate(UiNavigation move)
    {
        var step = move switch
        {
            UiNavigation.Left => -Step,
            UiNavigation.Right => Step,
            _ => 0,
        };
        if (step == 0 || !IsInteractable)
        {
            return false;
        }

        Value = value + step;
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    private void SetFromScreen(Vector2 point)
    {
        if (Track is null)
        {
            return;
        }

        var r = Track.ScreenRect;
        if (r.Width > 0f)
        {
            Value = (int)MathF.Round(Math.Clamp((point.X - r.X) / r.Width, 0f, 1f) * MAX);
        }
    }

    private void Set(int newValue, bool notify)
    {
        var v = Math.Clamp(newValue, 0, MAX);
        if (v == value)
        {
            Show();
            return;
        }

        value = v;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void Show()
    {
        var t = value / (float)MAX;
        if (Fill is not null)
        {
            Fill.AnchorMin = new Vector2(0f, Fill.AnchorMin.Y);
            Fill.AnchorMax = new Vector2(t, Fill.AnchorMax.Y);
        }

        if (Knob is not null)
        {
            Knob.AnchorMin = new Vector2(t, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(t, Knob.AnchorMax.Y);
        }

        if (Percentage is not null)
        {
            Percentage.Text = PercentText(value);
        }
    }

    // The 101 labels are made once, so showing a value never allocates.
    private static readonly string[] percentTexts = Enumerable.Range(0, MAX + 1).Select(static v => v + "%").ToArray();

    private static string PercentText(int v) => percentTexts[Math.Clamp(v, 0, MAX)];
}
