namespace Rollway.Engine.Core;

/// <summary>Where in the frame an engine system runs (see <see cref="EngineRuntime"/> for the whole order).</summary>
public enum SystemPhase
{
    /// <summary>Top of the frame, before the start sweep: input snapshots.</summary>
    FrameStart,

    /// <summary>Inside each physics step, after the step callbacks: the physics world and its callbacks.</summary>
    Physics,

    /// <summary>Before the per-frame callbacks: UI layout and pointer events.</summary>
    BeforeUpdate,

    /// <summary>After routines: pooled despawns, then tweens.</summary>
    AfterRoutines,

    /// <summary>After late callbacks: the camera brain, particles, UI layout for drawing, audio playback.</summary>
    AfterLateUpdate,

    /// <summary>After rendering, at the very end of the frame, just before changed settings are written.</summary>
    FrameEnd,
}

/// <summary>An engine service driven by the frame loop, such as physics or tweens.</summary>
public interface IEngineSystem
{
    void Run(SystemPhase phase);
}
