/*
 * Keeps two level-number labels in step with the level manager, while subclasses show the progress
 * itself through Fill. Enabling writes the labels and subscribes to OnLevelChange, whose handler
 * rewrites them; disabling unsubscribes and forgets the manager, so the next enable can subscribe
 * afresh.
 */
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens.Hud;

/// <summary>A level progress display with the current and the next level number beside it.</summary>
public abstract class ProgressSlider : Behaviour
{
    public UiText? currentLevelIndicator;
    public UiText? nextLevelIndicator;

    private LevelManager? subscribedTo;
    private readonly Action resetIndicators;

    protected ProgressSlider()
    {
        resetIndicators = ResetIndicators;
    }

    /// <summary>The progress shown, 0..1.</summary>
    public abstract float Fill { get; set; }

    public virtual void Initialize()
    {
    }

    /// <summary>Shows the current level number and the one after it.</summary>
    public void ResetIndicators()
    {
        // Without a live manager the labels fall back to the default level; at level 7 they read 7
        // and 8.
        var level = LevelManager.HasLiveInstance ? LevelManager.Instance!.Level : LevelTracker.DEFAULT_LEVEL;
        if (currentLevelIndicator is not null)
        {
            currentLevelIndicator.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        if (nextLevelIndicator is not null)
        {
            nextLevelIndicator.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart() => ResetIndicators();

    protected override void OnEnable()
    {
        ResetIndicators();
        // The null check keeps a repeated enable from subscribing twice.
        if (LevelManager.HasLiveInstance && subscribedTo is null)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelChange += resetIndicators;
        }
    }

    protected override void OnDisable()
    {
        // A manager destroyed before this display is not touched; only the reference is dropped.
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelChange -= resetIndicators;
        }

        subscribedTo = null;
    }
}
