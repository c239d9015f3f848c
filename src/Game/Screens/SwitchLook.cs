using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>The look of an on/off switch: the track's colour and which side the knob sits on.</summary>
public sealed class SwitchLook : Behaviour
{
    public UiImage? Track;
    public UiRect? Knob;
    public UiText? Label;
    public Color OnColor = Color.Green;
    public Color OffColor = Color.Gray;

    /// <summary>Knob anchors (x) for off and on; the knob is anchored and pivoted at the same x.</summary>
    public float OffAnchor = 0.06f;
    public float OnAnchor = 0.94f;

    public void Show(bool on)
    {
        if (Track is not null)
        {
            Track.Color = on ? OnColor : OffColor;
        }

        if (Knob is not null)
        {
            var x = on ? OnAnchor : OffAnchor;
            Knob.AnchorMin = new System.Numerics.Vector2(x, Knob.AnchorMin.Y);
            Knob.AnchorMax = new System.Numerics.Vector2(x, Knob.AnchorMax.Y);
            Knob.Pivot = new System.Numerics.Vector2(x, Knob.Pivot.Y);
        }

        if (Label is not null)
        {
            Label.Text = on ? "ON" : "OFF";

            // The word sits on the side the knob left free.
            var rect = Label.GetComponent<UiRect>();
            if (rect is not null)
            {
                var x = on ? 0.32f : 0.68f;
                rect.AnchorMin = new System.Numerics.Vector2(x, 0.5f);
                rect.AnchorMax = rect.AnchorMin;
            }
        }
    }
}
