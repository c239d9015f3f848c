using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>A booted engine with the chosen scene in it, shared by the window and headless hosts.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly AppPauseTracker pause = new();

    private GameSession(EngineRuntime runtime) => Runtime = runtime;

    public EngineRuntime Runtime { get; }

    public AppPauseTracker Pause => pause;

    public static GameSession Start(LaunchOptions options, float headlessFrameTime)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { HeadlessFrameTime = headlessFrameTime });
        SceneCatalog.Build(options.Scene, options);
        return new GameSession(runtime);
    }

    /// <summary>Raises pause or resume when the window's state changed.</summary>
    public void TrackFocus(bool focused, bool minimized)
    {
        if (pause.Update(focused, minimized) is { } paused)
        {
            Runtime.RaiseAppPause(paused);
        }
    }

    /// <summary>Pause (if not paused already) and then quit, so whatever the game saves on pause is written before it quits.</summary>
    public void Quit()
    {
        if (pause.PauseForQuit())
        {
            Runtime.RaiseAppPause(true);
        }

        Runtime.RaiseAppQuit();
        Log.Info("Goodbye");
    }

    public void Dispose() => Runtime.Dispose();
}
