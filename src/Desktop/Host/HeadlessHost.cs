/*
 * Starts a game session, steps its runtime frame by frame while the launch features are called
 * around each step, and shuts both down once a stop condition or the frame limit is met.
 */
namespace Rollway.Desktop.Host;

/// <summary>The frame loop without a window: fixed frame time, no drawing, as fast as the CPU allows.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(LaunchOptions options, Func<bool> stopRequested)
    {
        // Declared before the session and so disposed after it: the features outlive the game they
        // watch.
        using var features = HostFeatures.Create(options);
        using var session = GameSession.Start(options, FrameTime);
        features.OnStart(session);
        var runtime = session.Runtime;
        for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (stopRequested() || GameLaunch.AutoplayFinished || features.WantsStop)
            {
                break;
            }

            features.BeforeFrame(frame);
            runtime.BeginFrame(features.FrameTime(frame, FrameTime));
            features.AfterUpdate(frame);
            runtime.EndFrame();
            features.AfterFrame(frame);
        }

        features.OnQuit();
        session.Quit();
        return 0;
    }
}
