using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A bar showing a value from 0 to 1 by stretching <see cref="FillRect"/>; it takes no input.</summary>
public sealed class UiSlider : Component
{
    /// <summary>Its right anchor follows the value, so it is anchored left at 0 and right at the value.</summary>
    public UiRect? FillRect;

    [Authored]
    private float current;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => current;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == current)
            {
                return;
            }

            current = v;
            ApplyFill();
            OnValueChanged.Invoke(v);
        }
    }

    protected internal override void OnCreate() => ApplyFill();

    private void ApplyFill()
    {
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new(current, FillRect.AnchorMax.Y);
        }
    }
}
