/*
 * Reads the win panel's marker every frame, turns its position into a multiplier and rewrites the
 * label only when that number changes.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>Shows on the multiply button the multiplier the marker is over right now.</summary>
public sealed class MultiplierButtonLabel : Behaviour
{
    public WinPanel? Panel;
    public UiText? Label;
    public string Format = "CLAIM x{0}";

    private readonly string[] texts = new string[6];
    private int shown = -1;

    protected override void OnUpdate()
    {
        if (Panel is null || Label is null)
        {
            return;
        }

        // The 1 is the answer for a marker exactly at an end; at 0.3 it is 0.2 from the centre,
        // giving 3.
        var m = MultiplierZones.For(Panel.Progress, 1);
        if (m == shown || m < 0 || m >= texts.Length)
        {
            return;
        }

        shown = m;
        Label.Text = texts[m] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, m);
    }
}
