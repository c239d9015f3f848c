using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// The settings pop-up over the start screen: fades in on <see cref="Show"/> and out on <see cref="Hide"/>. While
/// shown it takes every touch, so nothing under it (the start of the level included) reacts.
/// </summary>
public sealed class PopUpSettings : UiPanel
{
    public SettingsList? List;

    public PopUpSettings()
    {
        FadeDuration = 0.2f;
    }

    public bool IsShown => IsOpen;

    public void Show() => Open();

    public void Hide() => Close();

    // A row may have changed since the last opening (an answer about consent arriving late).
    protected override void OnOpen() => List?.Layout();
}
