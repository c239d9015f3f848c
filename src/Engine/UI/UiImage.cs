namespace Rollway.Engine.UI;

/// <summary>
/// A filled rectangle with optional rounded corners, or a sprite named by <see cref="Sprite"/> that the renderer
/// looks up (built-in names: "circle", "ring"). Progress bars use <see cref="FillAmount"/>.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Sprite name, or null for a plain rectangle.</summary>
    public string? Sprite;

    /// <summary>Corner radius in reference pixels; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius;

    /// <summary>A camera's off-screen picture to show stretched over the rectangle; wins over <see cref="Sprite"/>.</summary>
    public Rollway.Engine.Rendering.RenderTexture? Texture;

    public UiFillMethod FillMethod = UiFillMethod.None;

    /// <summary>Above 0, only an outline this many reference pixels wide is drawn, just outside the rectangle (the focus ring).</summary>
    public float OutlineWidth;

    private float fillAmount = 1f;

    /// <summary>0 to 1; other values are clamped, NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
