using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>The pause button in the corner while a level runs, for the mouse; hidden on every other screen.</summary>
public sealed class PauseButton : Behaviour
{
    /// <summary>What is shown and hidden (the button with its edge).</summary>
    public SceneObject? Root;

    public UiButton? Button;

    private readonly Action onClick;

    public PauseButton()
    {
        onClick = OnClick;
    }

    public void OnClick() => PanelKit.GetPanel<PausePanel>()?.Pause();

    protected override void OnCreate() => Button?.OnClick.AddListener(onClick);

    protected override void OnDestroyed() => Button?.OnClick.RemoveListener(onClick);

    protected override void OnLateUpdate()
    {
        var shown = PausePanel.PlayIsRunning && PanelKit.GetPanel<PausePanel>() is { IsPaused: false };
        if (Exists(Root) && Root!.ActiveSelf != shown)
        {
            Root.SetActive(shown);
        }
    }
}
