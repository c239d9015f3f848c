using Rollway.Engine.Timing;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>
/// Eases the time scale towards a goal every frame and shortens the physics step with it, so slow motion keeps about
/// the same number of steps per real second.
/// </summary>
public sealed class TimeScaleManager : SimpleSingleton<TimeScaleManager>
{
    public float TimeScale = 1f;
    public float LerpTime = 0.1f;

    private float fixedDeltaTime = Time.DefaultFixedDeltaTime;

    /// <summary>Changes the goal and the easing factor per frame.</summary>
    public void Set(float timeScale, float lerpTime)
    {
        TimeScale = timeScale;
        LerpTime = lerpTime;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fixedDeltaTime = Time.FixedDeltaTime;
    }

    protected override void OnUpdate()
    {
        var t = Math.Clamp(LerpTime, 0f, 1f);
        Time.TimeScale += (TimeScale - Time.TimeScale) * t;
        Time.FixedDeltaTime = fixedDeltaTime * Time.TimeScale;
    }
}
