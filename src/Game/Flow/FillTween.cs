using Rollway.Engine.UI;

namespace Rollway.Game.Flow;

/// <summary>
/// Eases an image's fill amount linearly towards a target over a duration, with a completion callback.
/// Restarting it from the current fill replaces the running one.
/// </summary>
internal struct FillTween
{
    private float from;
    private float to;
    private float duration;
    private float elapsed;
    private Action? onComplete;

    public bool IsRunning { get; private set; }

    public void Start(UiImage image, float target, float seconds, Action? completed = null)
    {
        from = image.FillAmount;
        to = target;
        duration = seconds;
        elapsed = 0f;
        onComplete = completed;
        IsRunning = true;
        if (seconds <= 0f)
        {
            Advance(image, 0f);
        }
    }

    /// <summary>Moves the fill by <paramref name="deltaSeconds"/>; the completion runs in the frame the tween ends.</summary>
    public void Advance(UiImage? image, float deltaSeconds)
    {
        if (!IsRunning)
        {
            return;
        }

        elapsed += deltaSeconds;
        var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        if (image is not null)
        {
            image.FillAmount = from + ((to - from) * t);
        }

        if (t >= 1f)
        {
            IsRunning = false;
            var done = onComplete;
            onComplete = null;
            done?.Invoke();
        }
    }
}
