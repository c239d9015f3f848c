using Rollway.Engine.UI;

namespace Rollway.Game.Screens.Hud;

/// <summary>Progress as a row of stage indicators: reached stages are brighter than the ones ahead.</summary>
public sealed class StageProgressSlider : ProgressSlider
{
    public const int DEFAULT_INDICATOR_COUNT = 10;

    public UiRect? indicatorsContainer;
    public UiImage? indicatorTemplate;
    public List<UiImage> indicators = new(8);
    public int indicatorAlhpaMin = 128;
    public int indicatorAlhpaMax = 192;
    public float fill = 0.75f;

    public override float Fill
    {
        get => fill;
        set
        {
            fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            CorrectFilling();
        }
    }

    /// <summary>The number of stages lit for the current fill: ⌊(fill + 0.01) × count⌋.</summary>
    /// <remarks>A hair of tolerance keeps 0.29 (stored as 0.28999998) lighting 3 of 10 rather than 2.</remarks>
    public int LitCount => Math.Min(indicators.Count, (int)(((fill + 0.01) * indicators.Count) + 1e-4));

    public void CorrectFilling()
    {
        var k = LitCount;
        for (var i = 0; i < indicators.Count; i++)
        {
            SetIndicatorAlpha(i, (i < k ? indicatorAlhpaMax : indicatorAlhpaMin) / 255f);
        }
    }

    public void SetIndicatorAlpha(int index, float alpha)
    {
        if (index >= 0 && index < indicators.Count && indicators[index] is { } image)
        {
            image.Color.A = alpha;
        }
    }

    /// <summary>Replaces the indicators with ten fresh ones from the template, all dimmed.</summary>
    public override void Initialize()
    {
        if (indicatorsContainer is null || indicatorTemplate is null)
        {
            return;
        }

        foreach (var child in indicatorsContainer.Transform.Children.ToArray())
        {
            Destroy(child.SceneObject);
        }

        indicators.Clear();
        for (var i = 0; i < DEFAULT_INDICATOR_COUNT; i++)
        {
            indicators.Add(Instantiate(indicatorTemplate, indicatorsContainer.Transform));
        }

        for (var i = 0; i < indicators.Count; i++)
        {
            SetIndicatorAlpha(i, indicatorAlhpaMin / 255f);
        }
    }
}
