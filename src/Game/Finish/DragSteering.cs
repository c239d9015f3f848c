using Rollway.Engine.Mathematics;

namespace Rollway.Game.Finish;

/// <summary>The sideways steering rule the finishes share: a drag moves a bounded step, and the result stays bounded.</summary>
public static class DragSteering
{
    /// <summary>
    /// <paramref name="x"/> moved by the drag <paramref name="dragX"/> (inches) times <paramref name="scaler"/>, the
    /// step clamped to plus or minus <paramref name="maxStep"/> and the result to plus or minus <paramref name="limit"/>.
    /// </summary>
    public static float Steer(float x, float dragX, float scaler, float maxStep, float limit)
    {
        var step = Mathx.Clamp(dragX * scaler, -maxStep, maxStep);
        return Mathx.Clamp(x + step, -limit, limit);
    }
}
