namespace Rollway.Desktop.Host;

/// <summary>
/// Something the host runs beside the game (a frame log, a recorder, a report), told at fixed points of every frame.
/// Both hosts call every feature at the same points, in the order <see cref="HostFeatures"/> lists them.
/// </summary>
internal interface IHostFeature : IDisposable
{
    /// <summary>Once, after the game has been started in the booted runtime and before the first frame.</summary>
    void OnStart(GameSession session)
    {
    }

    /// <summary>Top of every frame, before input is polled and the engine frame begins.</summary>
    void BeforeFrame(int frame)
    {
    }

    /// <summary>
    /// The length of this frame in seconds, given what the host measured (or its fixed frame time); a replay gives
    /// the recorded one. Called after <see cref="BeforeFrame"/>, before the engine frame begins.
    /// </summary>
    float FrameTime(int frame, float measured) => measured;

    /// <summary>After the engine's frame up to rendering (input, physics, updates), before anything is drawn.</summary>
    void AfterUpdate(int frame)
    {
    }

    /// <summary>In the window, after the scene and the UI are drawn and before the frame is shown; never headless.</summary>
    void AfterDraw(int frame)
    {
    }

    /// <summary>Bottom of every frame, after the engine's end of frame.</summary>
    void AfterFrame(int frame)
    {
    }

    /// <summary>True when the feature wants the run to end (its work is done).</summary>
    bool WantsStop => false;

    /// <summary>Once, after the last frame, before the game quits.</summary>
    void OnQuit()
    {
    }

    void IDisposable.Dispose()
    {
    }
}
