namespace Rollway.Game.Platform;

/// <summary>Kinds of sponsored break.</summary>
public enum SponsoredBreakKind
{
    /// <summary>Watched to the end it earns the reward; closing it early forfeits the reward.</summary>
    Rewarded,

    /// <summary>Ends by itself or by the skip button once skipping is allowed.</summary>
    Interstitial,
}

/// <summary>
/// The logic of the in-game "sponsored break" that stands in for an advertisement: it counts real time, allows a
/// skip or a close, and reports its end exactly once. Drawing it is the view's business.
/// </summary>
public sealed class SponsoredBreak
{
    private readonly Action<bool> onFinished;

    internal SponsoredBreak(SponsoredBreakKind kind, string? placement, float durationSeconds, float skipAfterSeconds, Action<bool> onFinished)
    {
        Kind = kind;
        Placement = placement;
        DurationSeconds = Math.Max(0.1f, durationSeconds);
        SkipAfterSeconds = Math.Clamp(skipAfterSeconds, 0f, DurationSeconds);
        this.onFinished = onFinished;
    }

    public SponsoredBreakKind Kind { get; }

    public string? Placement { get; }

    public float DurationSeconds { get; }

    public float SkipAfterSeconds { get; }

    public float ElapsedSeconds { get; private set; }

    public float RemainingSeconds => Math.Max(0f, DurationSeconds - ElapsedSeconds);

    public bool IsFinished { get; private set; }

    /// <summary>True once a rewarded break ran to its end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>An interstitial may be skipped once <see cref="SkipAfterSeconds"/> have passed.</summary>
    public bool CanSkip => !IsFinished && Kind == SponsoredBreakKind.Interstitial && ElapsedSeconds >= SkipAfterSeconds;

    /// <summary>A rewarded break can always be closed, giving up the reward.</summary>
    public bool CanClose => !IsFinished && Kind == SponsoredBreakKind.Rewarded;

    /// <summary>Advances by real (unscaled) seconds; ends the break when its time is up.</summary>
    public void Advance(float realSeconds)
    {
        if (IsFinished || !float.IsFinite(realSeconds) || realSeconds <= 0f)
        {
            return;
        }

        ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + realSeconds);
        if (ElapsedSeconds >= DurationSeconds)
        {
            Finish(earned: Kind == SponsoredBreakKind.Rewarded);
        }
    }

    /// <summary>The interstitial's skip button; ignored before skipping is allowed.</summary>
    public bool Skip()
    {
        if (!CanSkip)
        {
            return false;
        }

        Finish(earned: false);
        return true;
    }

    /// <summary>The rewarded break's close button: ends it without the reward.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        Finish(earned: false);
        return true;
    }

    /// <summary>Ends the break at once without a reward (its host went away); callbacks still run.</summary>
    internal void Abort()
    {
        if (!IsFinished)
        {
            Finish(earned: false);
        }
    }

    private void Finish(bool earned)
    {
        IsFinished = true;
        RewardEarned = earned;
        onFinished(earned);
    }
}
