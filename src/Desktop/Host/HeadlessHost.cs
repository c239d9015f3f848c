namespace Rollway.Desktop.Host;

/// <summary>The frame loop without a window: fixed frame time, no drawing, as fast as the CPU allows.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(LaunchOptions options, Func<bool> stopRequested)
    {
        using var session = GameSession.Start(options, FrameTime);
        var runtime = session.Runtime;
        for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (stopRequested() || GameLaunch.AutoplayFinished)
            {
                break;
            }

            runtime.Frame(FrameTime);
        }

        session.Quit();
        return 0;
    }
}
