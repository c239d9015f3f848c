using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Platform;

/// <summary>
/// Hosts one sponsored break on a scene object that survives scene loads: holds the game's time scale at 0 while it
/// runs, advances the break in real time and removes itself when it ends.
/// </summary>
public sealed class SponsoredBreakBehaviour : Behaviour
{
    private float heldTimeScale = 1f;
    private bool holdingTime;

    public SponsoredBreak? Break { get; private set; }

    public ISponsoredBreakView? View { get; private set; }

    /// <summary>Creates the host object and starts showing <paramref name="sponsoredBreak"/>.</summary>
    internal static SponsoredBreakBehaviour Show(SponsoredBreak sponsoredBreak, ISponsoredBreakView? view)
    {
        var host = new SceneObject("Sponsored Break");
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(host);
        var behaviour = host.AddComponent<SponsoredBreakBehaviour>();
        behaviour.Break = sponsoredBreak;
        behaviour.View = view;

        // Like a phone advertisement, the break pauses the game under it.
        behaviour.heldTimeScale = Time.TimeScale;
        behaviour.holdingTime = true;
        Time.TimeScale = 0f;
        view?.Open(sponsoredBreak, host);
        return behaviour;
    }

    /// <summary>Ends the break and its host now (used when the break finishes from a button).</summary>
    internal void Dismiss()
    {
        ReleaseTime();
        View?.Close();
        View = null;
        Destroy(SceneObject);
    }

    protected override void OnUpdate()
    {
        if (Break is null || Break.IsFinished)
        {
            return;
        }

        Break.Advance(Time.UnscaledDeltaTime);
        if (!Break.IsFinished)
        {
            View?.Refresh(Break);
        }
    }

    protected override void OnDestroyed()
    {
        // Whoever asked for the advertisement must always hear back, even if the host is torn down early.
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
