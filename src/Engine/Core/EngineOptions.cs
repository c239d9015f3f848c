namespace Rollway.Engine.Core;

/// <summary>How a runtime behaves; hosts and tests set these at boot.</summary>
public sealed class EngineOptions
{
    /// <summary>Frame time a headless host advances per frame.</summary>
    public float HeadlessFrameTime { get; init; } = 1f / 60f;

    /// <summary>Rethrow exceptions from callbacks and routines instead of logging them (tests want this).</summary>
    public bool RethrowExceptions { get; init; }
}
