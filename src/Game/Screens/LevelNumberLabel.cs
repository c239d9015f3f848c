/*
 * Writes the level number into a text on each enable and again on each level change heard while
 * enabled, showing 1 when no level manager is live.
 */
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens;

/// <summary>Shows the current level number, following every change of it.</summary>
public sealed class LevelNumberLabel : Behaviour
{
    public UiText? Label;
    public string Format = "LEVEL {0}";

    private LevelManager? subscribedTo;
    private readonly Action refresh;

    public LevelNumberLabel()
    {
        refresh = Refresh;
    }

    public void Refresh()
    {
        if (Label is not null)
        {
            var level = LevelManager.HasLiveInstance ? LevelManager.Instance!.Level : 1;
            Label.Text = string.Format(CultureInfo.InvariantCulture, Format, level);
        }
    }

    protected override void OnEnable()
    {
        Refresh();
        if (LevelManager.HasLiveInstance && subscribedTo is null)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelChange += refresh;
        }
    }

    protected override void OnDisable()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelChange -= refresh;
        }

        // Cleared even when the manager is already gone and nothing could be detached, because
        // OnEnable subscribes only while this field is null.
        subscribedTo = null;
    }
}
