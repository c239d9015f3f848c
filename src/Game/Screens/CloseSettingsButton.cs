using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>The settings pop-up's close button.</summary>
public sealed class CloseSettingsButton : ButtonHandler
{
    public override void OnButtonClicked() => PanelKit.GetPanel<PopUpSettings>()?.Hide();
}
