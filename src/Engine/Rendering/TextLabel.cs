using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A text in the world ("x5" on a cup, a gate's value) or on the screen. Lines split at '\n'. The drawn colour
/// is <see cref="Color"/> times <see cref="FaceColor"/>; pop-ups fade the face colour and leave the colour alone.
/// </summary>
/// <remarks>
/// Setters that do not change the value do nothing, so code may assign every frame. <see cref="Version"/> counts
/// real changes to the text or its layout; renderers re-measure only when it moves.
/// </remarks>
public sealed class TextLabel : Component, IRegistered
{
    [Authored]
    private string text = "";

    [Authored]
    private Color color = Color.White;

    [Authored]
    private Color faceColor = Color.White;

    [Authored]
    private Color outlineColor = Color.Black;

    [Authored]
    private float outlineWidth;

    [Authored]
    private float fontSize = 1f;

    [Authored]
    private TextAlignment alignment = TextAlignment.Center;

    [Authored]
    private TextSpace space = TextSpace.World;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The font material's face colour; multiplies <see cref="Color"/> (alpha included).</summary>
    public Color FaceColor
    {
        get => faceColor;
        set => faceColor = value;
    }

    /// <summary>Colour of the outline; skins write it.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set => outlineColor = value;
    }

    /// <summary>Outline thickness as a fraction of the font size; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = Math.Max(0f, value);
    }

    /// <summary>Height of a line: world units in <see cref="TextSpace.World"/>, pixels in <see cref="TextSpace.Screen"/>.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(0f, value));
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    public TextSpace Space
    {
        get => space;
        set => Change(ref space, value);
    }

    /// <summary>The colour to draw the glyphs in.</summary>
    public Color DrawColor => color * faceColor;

    /// <summary>Counts changes of text, size, alignment and space.</summary>
    public int Version { get; private set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
