using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Economy;

/// <summary>
/// One pooled icon's flight to its counter: where it is on the screen for the tweens, and what happens when a leg
/// ends. Kept with the icon and reused by its next flight, so the hundreds of icons of a payout allocate nothing once
/// each pooled icon has flown (a capturing lambda per leg made four objects per icon).
/// </summary>
internal sealed class IconFlight
{
    private readonly CoinsPanel panel;

    public IconFlight(CoinsPanel panel, SceneObject icon, UiRect rect)
    {
        this.panel = panel;
        Icon = icon;
        Rect = rect;
        Position = () => new Vector3(Rect.ScreenPosition.X, Rect.ScreenPosition.Y, 0f);
        MoveTo = p => Rect.SetScreenPosition(new Vector2(p.X, p.Y));
        Risen = () => this.panel.FlyToCounter(this);
        Landed = () => this.panel.Land(Icon, Target, AddCoin);
    }

    public SceneObject Icon { get; }

    public UiRect Rect { get; }

    /// <summary>The counter this flight ends on.</summary>
    public UiRect? Target { get; set; }

    /// <summary>A coin (else a diamond) is credited on landing.</summary>
    public bool AddCoin { get; set; }

    public Func<Vector3> Position { get; }

    public Action<Vector3> MoveTo { get; }

    /// <summary>Ends the drift up: the icon flies on to its counter.</summary>
    public Action Risen { get; }

    /// <summary>Ends the flight: the icon lands and credits its unit.</summary>
    public Action Landed { get; }
}
