using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>A settings control that is an on/off toggle: every change calls <see cref="OnButtonClicked"/>.</summary>
public abstract class ToggleHandler : SettingsHandler
{
    public UiToggle? m_Toggle;

    /// <summary>Optional switch look that follows the toggle's value.</summary>
    public SwitchLook? m_Look;

    private readonly Action<bool> onValueChanged;

    protected ToggleHandler()
    {
        onValueChanged = OnToggleChanged;
    }

    public override void Initialize()
    {
        m_Toggle = GetComponent<UiToggle>();
        m_Toggle?.OnValueChanged.AddListener(onValueChanged);
    }

    public override void Refresh() => IsActive = true;

    /// <summary>The player switched the toggle to <paramref name="_IsSelected"/>.</summary>
    public abstract void OnButtonClicked(bool _IsSelected);

    /// <summary>Shows <paramref name="on"/> without counting it as the player's change.</summary>
    protected void ShowValue(bool on)
    {
        m_Toggle?.SetIsOnWithoutNotify(on);
        m_Look?.Show(on);
    }

    protected override void OnDestroyed() => m_Toggle?.OnValueChanged.RemoveListener(onValueChanged);

    private void OnToggleChanged(bool on)
    {
        m_Look?.Show(on);
        OnButtonClicked(on);
    }
}
