using Rollway.Engine.UI;

namespace Rollway.Game.Screens.Hud;

/// <summary>Progress as a filling bar; raises <see cref="onFilled"/> on every set at full.</summary>
public sealed class FillProgressSlider : ProgressSlider
{
    public UiSlider? slider;
    public float fill = 0.75f;

    public readonly UiEvent onFilled = new();

    public override float Fill
    {
        get => fill;
        set
        {
            fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (slider is not null)
            {
                slider.Value = fill;
            }

            if (fill >= 1f)
            {
                onFilled.Invoke();
            }
        }
    }
}
