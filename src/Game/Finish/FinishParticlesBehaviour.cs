/*
 * Listens to the current level flow while enabled. A win clears the particle systems and starts a
 * delayed routine that plays them and vibrates; level completion clears them and cancels that
 * routine.
 */
using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>The finish's celebration: every particle system under it plays a moment after the win, and is cleared when the level closes.</summary>
public sealed class FinishParticlesBehaviour : Behaviour
{
    /// <summary>Seconds between the win and the particles.</summary>
    public float Delay = 0.5f;

    [NotAuthored]
    public List<ParticleSystem> thisParticles = [];

    /// <summary>
    /// The flow that holds the handlers, kept so OnDisable detaches from that same object even if
    /// the current flow has changed.
    /// </summary>
    private ILevelFlow? subscribed;
    private Routine? playRoutine;
    private Action? onWin;
    private Action? onComplete;

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(thisParticles, includeInactive: true);

    protected override void OnEnable()
    {
        // Without a flow nothing is subscribed, and only another enable tries again.
        if (GameServices.Current.Level.Flow is not { } flow)
        {
            return;
        }

        onWin ??= OnLevelWin;
        onComplete ??= OnLevelComplete;
        subscribed = flow;
        subscribed.OnLevelWin += onWin;
        subscribed.OnLevelComplete += onComplete;
    }

    protected override void OnDisable()
    {
        if (ILevelFlow.IsLive(subscribed))
        {
            subscribed!.OnLevelWin -= onWin!;
            subscribed.OnLevelComplete -= onComplete!;
        }

        subscribed = null;
    }

    public void OnLevelWin()
    {
        ClearAll();
        // A repeated win within the delay replaces the pending routine, so the celebration runs
        // once, timed from the latest win.
        StopRoutine(playRoutine);
        playRoutine = StartRoutine(PlayAfterDelay());
    }

    public void OnLevelComplete()
    {
        ClearAll();
        // Clearing alone would not be enough: a routine still waiting out its delay would start
        // the particles afterwards.
        StopRoutine(playRoutine);
        playRoutine = null;
    }

    private IEnumerator PlayAfterDelay()
    {
        yield return Wait.Seconds(Delay);
        for (var i = 0; i < thisParticles.Count; i++)
        {
            thisParticles[i].Play();
        }

        GameServices.Current.Haptics.Vibrate(HapticKind.MediumImpact);
    }

    private void ClearAll()
    {
        for (var i = 0; i < thisParticles.Count; i++)
        {
            thisParticles[i].Stop(clear: true);
        }
    }
}
