using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// The performance monitor: frames per second and the average frame time over the last
/// <see cref="RefreshSeconds"/> of real time.
/// </summary>
/// <remarks>Each shown number's text is made once and reused, so the monitor itself allocates nothing per frame.</remarks>
public sealed class PerformanceMonitor : Behaviour
{
    public UiText? FpsText;
    public UiText? FrameTimeText;
    public float RefreshSeconds = 0.5f;

    private const int MAX_FPS_SHOWN = 999;
    private const int MAX_TENTHS_SHOWN = 2000;

    private readonly string?[] fpsTexts = new string?[MAX_FPS_SHOWN + 1];
    private readonly string?[] frameTimeTexts = new string?[MAX_TENTHS_SHOWN + 1];
    private float elapsed;
    private int frames;

    protected override void OnEnable()
    {
        elapsed = 0f;
        frames = 0;
    }

    protected override void OnUpdate()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < RefreshSeconds || frames == 0)
        {
            return;
        }

        var seconds = elapsed / frames;
        var fps = seconds > 0f ? (int)MathF.Round(1f / seconds) : MAX_FPS_SHOWN;
        var tenths = (int)MathF.Round(seconds * 10000f);
        elapsed = 0f;
        frames = 0;

        if (FpsText is not null)
        {
            FpsText.Text = FpsLabel(Math.Clamp(fps, 0, MAX_FPS_SHOWN));
        }

        if (FrameTimeText is not null)
        {
            FrameTimeText.Text = FrameTimeLabel(Math.Clamp(tenths, 0, MAX_TENTHS_SHOWN));
        }
    }

    private string FpsLabel(int fps) =>
        fpsTexts[fps] ??= fps.ToString(CultureInfo.InvariantCulture) + " FPS";

    private string FrameTimeLabel(int tenthsOfMs) =>
        frameTimeTexts[tenthsOfMs] ??= (tenthsOfMs / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
