using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;

namespace Rollway.Game.Flow;

/// <summary>Sets the physics step for the platform when the game scene starts; also builds short time freezes.</summary>
public sealed class TimeController : Behaviour
{
    public const float ANDROID_FIXED_STEP = 0.025f;
    public const float DEFAULT_FIXED_STEP = 0.02f;

    /// <summary>A routine that sets the time scale, waits <paramref name="frames"/> frames and sets it back to 1.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        yield return Wait.Frames(frames);
        Time.TimeScale = 1f;
    }

    /// <summary>A routine that sets the time scale, waits <paramref name="durationInSeconds"/> real seconds and sets it back to 1.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, float durationInSeconds)
    {
        Time.TimeScale = timeScale;
        yield return Wait.RealSeconds(durationInSeconds);
        Time.TimeScale = 1f;
    }

    protected override void OnStart() =>
        Time.FixedDeltaTime = Rollway.Engine.Core.Platform.IsAndroid ? ANDROID_FIXED_STEP : DEFAULT_FIXED_STEP;
}
