using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Platform;

/// <summary>
/// Hosts the sponsored breaks on a scene object that survives scene loads: holds the game's time scale at 0 while one
/// runs, advances it in real time and hides itself when it ends. The host and its view are kept for the next break,
/// so a break builds nothing after the first.
/// </summary>
public sealed class SponsoredBreakBehaviour : Behaviour
{
    private static SponsoredBreakBehaviour? kept;

    static SponsoredBreakBehaviour()
    {
        EngineRuntime.RegisterStaticReset(static () => kept = null);
    }

    private float heldTimeScale = 1f;
    private int shownInFrame = -1;
    private bool holdingTime;

    public SponsoredBreak? Break { get; private set; }

    public ISponsoredBreakView? View { get; private set; }

    /// <summary>Creates the host object and starts showing <paramref name="sponsoredBreak"/>.</summary>
    internal static SponsoredBreakBehaviour Show(SponsoredBreak sponsoredBreak, ISponsoredBreakView? view)
    {
        var behaviour = kept;
        if (behaviour is null || !Exists(behaviour))
        {
            var created = new SceneObject("Sponsored Break");
            EngineRuntime.Current.Scenes.DontDestroyOnLoad(created);
            behaviour = created.AddComponent<SponsoredBreakBehaviour>();
            kept = behaviour;
        }

        var host = behaviour.SceneObject;
        host.SetActive(true);
        behaviour.Break = sponsoredBreak;
        behaviour.shownInFrame = Time.FrameCount;
        behaviour.View = view;

        // Like a phone advertisement, the break pauses the game under it.
        behaviour.heldTimeScale = Time.TimeScale;
        behaviour.holdingTime = true;
        Time.TimeScale = 0f;
        view?.Open(sponsoredBreak, host);
        return behaviour;
    }

    /// <summary>Ends the break now and hides the host until the next one (used when the break finishes).</summary>
    internal void Dismiss()
    {
        ReleaseTime();
        View?.Close();
        View = null;
        Break = null;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Held in a local: a break that ends in its advance dismisses the host, which lets go of it.
        // A break counts from the frame after it opened, as it did when each break had a new host.
        var running = Break;
        if (running is null || running.IsFinished || shownInFrame == Time.FrameCount)
        {
            return;
        }

        running.Advance(Time.UnscaledDeltaTime);
        if (!running.IsFinished)
        {
            View?.Refresh(running);
        }
    }

    protected override void OnDestroyed()
    {
        // Whoever asked for the advertisement must always hear back, even if the host is torn down early.
        if (ReferenceEquals(kept, this))
        {
            kept = null;
        }

        Break?.Abort();
        ReleaseTime();
        View?.Close();
        View = null;
    }

    private void ReleaseTime()
    {
        if (holdingTime)
        {
            holdingTime = false;
            Time.TimeScale = heldTimeScale;
        }
    }
}
