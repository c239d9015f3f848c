using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens;

/// <summary>The screen shown while a level runs; it hands over to the win or lose screen when the level ends.</summary>
public sealed class PlayingPanel : UiPanel
{
    public ParticleSystem[] FinishParticles = [];

    private LevelManager? subscribedTo;

    public void PlayFinishParticles()
    {
        foreach (var p in FinishParticles)
        {
            if (Exists(p))
            {
                p.Play();
            }
        }
    }

    protected override void OnInit()
    {
        if (!LevelManager.HasLiveInstance)
        {
            return;
        }

        subscribedTo = LevelManager.Instance!;
        subscribedTo.OnLevelWin += OnGameWin;
        subscribedTo.OnLevelLose += OnGameLose;
        subscribedTo.OnLevelRevive += OnGameRevive;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelWin -= OnGameWin;
            subscribedTo.OnLevelLose -= OnGameLose;
            subscribedTo.OnLevelRevive -= OnGameRevive;
        }

        subscribedTo = null;
    }

    private void OnGameWin()
    {
        // The kit does not replace screens by itself: the HUD goes so the end screen stands alone.
        Close();
        PanelKit.Open<WinPanel>();
        PlayFinishParticles();
    }

    private void OnGameLose()
    {
        Close();
        PanelKit.Open<LosePanel>();
        PlayFinishParticles();
    }

    private void OnGameRevive()
    {
        PanelKit.Close<LosePanel>();
        PanelKit.Close<RevivePanel>();
        Open();
    }
}
