using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>A settings control that is a button: a click calls <see cref="OnButtonClicked"/>.</summary>
public abstract class ButtonHandler : SettingsHandler
{
    public UiButton? m_Button;

    private readonly Action onClick;

    protected ButtonHandler()
    {
        onClick = OnButtonClicked;
    }

    public override void Initialize()
    {
        m_Button = GetComponent<UiButton>();
        m_Button?.OnClick.AddListener(onClick);
    }

    public override void Refresh() => IsActive = true;

    /// <summary>What the button does.</summary>
    public abstract void OnButtonClicked();

    protected override void OnDestroyed() => m_Button?.OnClick.RemoveListener(onClick);
}
