using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>
/// One control of the settings list. It sets itself up at creation (<see cref="Initialize"/>) and reads the stored
/// state each time it is enabled (<see cref="Refresh"/>); a control that does not apply hides its row.
/// </summary>
public abstract class SettingsHandler : Behaviour
{
    /// <summary>The row shown and hidden with this control; null shows and hides the control's own object.</summary>
    public ListSubElement? m_SubElement;

    public bool m_IsActive = true;

    public ListSubElement? SubElement => m_SubElement;

    /// <summary>Whether the control applies; setting it shows or hides its row at once.</summary>
    public bool IsActive
    {
        get => m_IsActive;
        set
        {
            m_IsActive = value;
            var target = Exists(m_SubElement) ? m_SubElement!.SceneObject : SceneObject;
            target.SetActive(value);
        }
    }

    /// <summary>Finds and wires the control on this object; called once at creation.</summary>
    public abstract void Initialize();

    /// <summary>Shows the stored state and applies it; called each time the control is enabled.</summary>
    public abstract void Refresh();

    protected override void OnCreate() => Initialize();

    protected override void OnEnable() => Refresh();
}
