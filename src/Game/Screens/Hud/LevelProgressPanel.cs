using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens.Hud;

/// <summary>
/// How far the player is through the level, as stages or a bar, following the level tracker. Once the formation has
/// reached the finish the bar is full and tells nothing more, so it fades out and leaves the top of the screen to the
/// finish's shot; it comes back when the next level (or a retry) starts from zero. In development builds Page Up and
/// Page Down (and two hidden buttons) step to the previous or next level; the arrow keys steer and move the focus, so
/// they are left alone.
/// </summary>
public sealed class LevelProgressPanel : UiPanel
{
    public ProgressSliderType progressSliderType = ProgressSliderType.Stage;
    public StageProgressSlider? stageProgressSlider;
    public FillProgressSlider? fillProgressSlider;
    public UiButton? previousLevelButtonDEBUG;
    public UiButton? nextLevelButtonDEBUG;

    private readonly Action fillFromLevelManager;
    private LevelManager? subscribedTo;

    public LevelProgressPanel()
    {
        fillFromLevelManager = FillFromLevelManager;
    }

    public ProgressSliderType ProgressSliderType => progressSliderType;

    public ProgressSlider? Slider => progressSliderType == ProgressSliderType.Stage ? stageProgressSlider : fillProgressSlider;

    public float Fill
    {
        get => Slider?.Fill ?? 0f;
        set
        {
            if (Slider is { } s)
            {
                s.Fill = value;
            }
        }
    }

    public void FillFromLevelManager()
    {
        if (!LevelManager.HasLiveInstance)
        {
            return;
        }

        var manager = LevelManager.Instance!;
        Fill = manager.Progress;
        if (manager.Progress >= 1f && manager.IsPlaying())
        {
            Close();
        }
        else if (manager.Progress < 1f)
        {
            Open();
        }
    }

    public void OnPreviousLevelClick()
    {
        if (Engine.Core.Platform.IsDevelopmentBuild && LevelManager.HasLiveInstance)
        {
            LevelManager.Instance!.GoToPreviousLevelImmediate();
            LevelManager.Instance.RestartLevel();
        }
    }

    public void OnNextLevelClick()
    {
        if (Engine.Core.Platform.IsDevelopmentBuild && LevelManager.HasLiveInstance)
        {
            LevelManager.Instance!.GoToNextLevelImmediate();
            LevelManager.Instance.RestartLevel();
        }
    }

    protected override void OnInit()
    {
        var stage = progressSliderType == ProgressSliderType.Stage;
        stageProgressSlider?.SceneObject.SetActive(stage);
        fillProgressSlider?.SceneObject.SetActive(!stage);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FillFromLevelManager();
        if (LevelManager.HasLiveInstance && subscribedTo is null)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnProgressChange += fillFromLevelManager;
            subscribedTo.OnLevelChange += fillFromLevelManager;
        }
    }

    protected override void OnDisable()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnProgressChange -= fillFromLevelManager;
            subscribedTo.OnLevelChange -= fillFromLevelManager;
        }

        subscribedTo = null;
    }

    protected override void PanelUpdate()
    {
        if (Input.GetKeyDown(Key.PageUp))
        {
            OnPreviousLevelClick();
        }
        else if (Input.GetKeyDown(Key.PageDown))
        {
            OnNextLevelClick();
        }
    }
}
