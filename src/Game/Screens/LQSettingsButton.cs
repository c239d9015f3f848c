using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Screens;

/// <summary>The start screen's settings button, offered only in the A/B group that has it; a click shows the pop-up.</summary>
public sealed class LQSettingsButton : Behaviour
{
    /// <summary>What is shown and hidden with the button (its holder); the button's own object when unset.</summary>
    public SceneObject? Root;

    private readonly Action onClick;
    private UiButton? button;

    public LQSettingsButton()
    {
        onClick = OnClick;
    }

    public void OnClick() => PanelKit.GetPanel<PopUpSettings>()?.Show();

    protected override void OnCreate()
    {
        button = GetComponent<UiButton>();
        button?.OnClick.AddListener(onClick);
        (Exists(Root) ? Root! : SceneObject).SetActive(RemoteRecords.AbTestConfig.ShowSettingsButton);
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(onClick);
}
