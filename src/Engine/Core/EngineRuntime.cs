using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Core;

/// <summary>
/// The engine instance: scenes, lifecycle, routines, systems and the frame loop. One runtime is current per process
/// (tests boot a fresh one each).
/// </summary>
/// <remarks>
/// Frame order, pinned by tests:
/// <list type="number">
/// <item>frame-start systems: the input snapshot; clocks advance;</item>
/// <item>start sweep: <c>OnStart</c> of components that became live since the last sweep;</item>
/// <item>each due physics step: <c>OnFixedStep</c>, the physics world (step, then trigger and contact callbacks),
/// then routines waiting for the step;</item>
/// <item>before-update systems: UI layouts and pointer events; <c>OnUpdate</c>;</item>
/// <item>frame routines (next frame, seconds, real seconds, frames, conditions); delayed destroys that fell due;</item>
/// <item>after-routine systems: pool delayed despawns, then timers and tweens; <c>OnLateUpdate</c>;</item>
/// <item>after-late systems: the camera brain, particles, UI layouts again, audio playback;</item>
/// <item>the destroy flush: objects destroyed this frame get <c>OnDisable</c> then <c>OnDestroyed</c>, children
/// first, and leave the scene;</item>
/// <item>(the host renders);</item>
/// <item>end-of-frame routines and delayed calls; background scene loads; frame-end systems (none as shipped);
/// settings saved when changed.</item>
/// </list>
/// The systems, with their phases and orders, are listed in <see cref="EngineSystems.Install"/>; every runtime gets
/// exactly those, and <see cref="AddSystem"/> can add more to a booted one.
/// </remarks>
public sealed partial class EngineRuntime : IDisposable
{
    private static EngineRuntime? current;
    private static readonly List<Action> staticResets = [];

    private readonly List<(SystemPhase Phase, int Order, IEngineSystem System)> systems = [];
    private readonly List<IEngineSystem>[] systemsByPhase;

    private EngineRuntime(EngineOptions options)
    {
        Options = options;
        systemsByPhase = new List<IEngineSystem>[Enum.GetValues<SystemPhase>().Length];
        for (var i = 0; i < systemsByPhase.Length; i++)
        {
            systemsByPhase[i] = [];
        }

        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The running engine; throws when none was booted.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("The engine has not been booted.");

    public static EngineRuntime? CurrentOrNull => current;

    public EngineOptions Options { get; }

    public SceneManager Scenes { get; }

    /// <summary>The services the start-up (or a test) hands to the code above the engine.</summary>
    public ServiceRegistry Services { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>True while the end-of-frame part of a frame has not run yet.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Creates a fresh engine with the engine's systems and makes it current, disposing the previous one. Class-wide
    /// state registered with <see cref="RegisterStaticReset"/> is cleared, as at a game start.
    /// </summary>
    public static EngineRuntime Boot(EngineOptions? options = null)
    {
        current?.Dispose();
        Time.Reset();
        EngineSystems.RegisterStaticResets();
        foreach (var reset in staticResets.ToArray())
        {
            reset();
        }

        current = new EngineRuntime(options ?? new EngineOptions());
        EngineSystems.Install(current);
        return current;
    }

    /// <summary>Registers code that clears class-wide state (singletons, caches) at every boot.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (staticResets)
        {
            staticResets.Add(reset);
        }
    }

    /// <summary>Adds a system to a phase; lower order runs first.</summary>
    public void AddSystem(SystemPhase phase, IEngineSystem system, int order = 0)
    {
        systems.Add((phase, order, system));
        var list = systemsByPhase[(int)phase];
        list.Clear();
        foreach (var s in systems.Where(s => s.Phase == phase).OrderBy(s => s.Order))
        {
            list.Add(s.System);
        }
    }

    /// <summary>The systems of <paramref name="phase"/> in the order they run.</summary>
    internal IReadOnlyList<IEngineSystem> SystemsIn(SystemPhase phase) => systemsByPhase[(int)phase];

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var s in systems)
        {
            if (s.System is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Runs one whole frame of <paramref name="realDeltaSeconds"/> with nothing rendered (headless hosts).</summary>
    public void Frame(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>Runs <paramref name="count"/> headless frames of <see cref="EngineOptions.HeadlessFrameTime"/>.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(Options.HeadlessFrameTime);
        }
    }

    /// <summary>Runs headless frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(Options.HeadlessFrameTime);
        }

        return condition();
    }

    /// <summary>Everything of a frame up to rendering.</summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        InFrame = true;
        RunSystems(SystemPhase.FrameStart);
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.StartSweep();

        var steps = 0;
        while (Time.StepDue && steps < Time.MaxStepsPerFrame)
        {
            steps++;
            Time.EnterStep();
            try
            {
                Lifecycle.FixedStep.Run(fixedStep);
                RunSystems(SystemPhase.Physics);
                Routines.RunFixedPass();
            }
            finally
            {
                Time.ExitStep();
            }
        }

        Time.EndSteps();
        RunSystems(SystemPhase.BeforeUpdate);
        Lifecycle.Update.Run(update);
        Routines.RunFramePass();
        RunDelayedDestroys();
        RunSystems(SystemPhase.AfterRoutines);
        Lifecycle.LateUpdate.Run(lateUpdate);
        RunSystems(SystemPhase.AfterLateUpdate);
        FlushDestroyed();
    }

    /// <summary>Everything of a frame after rendering.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFramePass();
        RunEndOfFrameCalls();
        FlushDestroyed();
        Scenes.ProcessLoads();
        RunSystems(SystemPhase.FrameEnd);

        // Settings write through, coalesced here to at most one atomic write per store per frame, on the saving thread.
        PersistentStores.FlushInBackground();
        InFrame = false;
    }

    /// <summary>Tells every live component that the app was paused (true) or resumed (false).</summary>
    public void RaiseAppPause(bool paused) => ForEachLiveComponent(c => c.OnAppPause(paused));

    /// <summary>Tells every live component that the app is quitting.</summary>
    public void RaiseAppQuit()
    {
        ForEachLiveComponent(static c => c.OnAppQuit());
        PersistentStores.FlushIfDirty();
    }

    /// <summary>Logs an exception from game code; rethrows when the options ask for it (tests).</summary>
    public void ReportException(Exception e, string where)
    {
        Log.Error($"Exception in {where}: {e}");
        if (Options.RethrowExceptions)
        {
            throw new InvalidOperationException($"Exception in {where}", e);
        }
    }

    public void Dispose()
    {
        if (current == this)
        {
            current = null;
        }

        foreach (var s in systems)
        {
            (s.System as IDisposable)?.Dispose();
        }

        systems.Clear();
        Services.Clear();
        Lifecycle.Clear();
        Routines.Clear();
        Scenes.Clear();
    }

    private static readonly Action<Component> update = static c => Guard(c, static x => x.OnUpdate());
    private static readonly Action<Component> lateUpdate = static c => Guard(c, static x => x.OnLateUpdate());
    private static readonly Action<Component> fixedStep = static c => Guard(c, static x => x.OnFixedStep());

    private static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (current is { Options.RethrowExceptions: false })
        {
            current.ReportException(e, c.GetType().Name + " on " + c.Name);
        }
    }

    private void RunSystems(SystemPhase phase)
    {
        var list = systemsByPhase[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Run(phase);
        }
    }

    private void ForEachLiveComponent(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var scene in Scenes.Scenes.Append(Scenes.Persistent))
        {
            foreach (var root in scene.Roots.ToArray())
            {
                root.GetComponentsInChildren(all);
            }
        }

        foreach (var c in all)
        {
            if (c.IsLive && !c.IsDestroyed)
            {
                Guard(c, call);
            }
        }
    }
}
