using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// Sizes its element to the text it holds (plus padding) and clamps the size to
/// [<see cref="m_minSize"/>, <see cref="m_maxSize"/>], so a growing text cannot push a box off the screen.
/// </summary>
/// <remarks>
/// The size is worked out again only when the text or its font size changed, checked after each frame's updates.
/// </remarks>
public sealed class AdvancedContentSizeFitter : Behaviour
{
    /// <summary>The text measured; the text on this object when unset.</summary>
    public UiText? Source;

    /// <summary>Added around the text before clamping.</summary>
    public Vector2 Padding;

    public Vector2 m_minSize = Vector2.Zero;
    public Vector2 m_maxSize = new(250f, 250f);

    [NotAuthored]
    public UiRect? m_rectTransfrom;

    private UiText? text;
    private string? fittedText;
    private float fittedFontSize = -1f;

    /// <summary>Fits now, whatever changed.</summary>
    public void Fit()
    {
        text = Source ?? GetComponent<UiText>();
        m_rectTransfrom ??= GetComponent<UiRect>();
        if (text is null || m_rectTransfrom is null)
        {
            return;
        }

        fittedText = text.Text;
        fittedFontSize = text.FontSize;
        var preferred = TextMeasure.Measure(text.Text, text.FontSize, text.Bold) + Padding;
        m_rectTransfrom.SizeDelta = Clamp(preferred);
    }

    /// <summary>The size clamped to the allowed range on each axis.</summary>
    public Vector2 Clamp(Vector2 size) => new(
        Math.Clamp(size.X, m_minSize.X, Math.Max(m_minSize.X, m_maxSize.X)),
        Math.Clamp(size.Y, m_minSize.Y, Math.Max(m_minSize.Y, m_maxSize.Y)));

    protected override void OnEnable()
    {
        m_rectTransfrom = GetComponent<UiRect>();
        Fit();
    }

    protected override void OnLateUpdate()
    {
        if (text is not null && (!ReferenceEquals(text.Text, fittedText) || text.FontSize != fittedFontSize))
        {
            Fit();
        }
    }
}
