using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// The fullscreen on/off row: asks the window to fill its monitor or to be a window again. The host remembers the
/// choice with the window's place; the switch always shows what the window is, so F11 pressed while the settings are
/// open moves it too, and a request the host could not carry out does not leave it showing "on". Hidden on Android.
/// </summary>
public sealed class FullscreenToggle : ToggleHandler
{
    private bool shown;

    public override void Refresh()
    {
        // A phone's screen is the game's already: there is no window to switch.
        IsActive = !Rollway.Engine.Core.Platform.IsAndroid;
        Show(UiWindowMode.IsFullscreen);
    }

    public override void OnButtonClicked(bool _IsSelected)
    {
        shown = _IsSelected;
        UiWindowMode.Request(_IsSelected);
    }

    protected override void OnUpdate()
    {
        if (UiWindowMode.IsFullscreen != shown && !UiWindowMode.HasRequest)
        {
            Show(UiWindowMode.IsFullscreen);
        }
    }

    private void Show(bool on)
    {
        shown = on;
        ShowValue(on);
    }
}
