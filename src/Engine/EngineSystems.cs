using System.Runtime.CompilerServices;
using Rollway.Engine.Audio;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Engine;

/// <summary>
/// What every runtime is made of: the engine's systems, installed by <see cref="EngineRuntime.Boot"/> in the order
/// below, and the engine's class-wide state that is cleared at every boot.
/// </summary>
/// <remarks>
/// Systems run by phase, then by order inside a phase; equal orders run in the order they were added here, so the
/// particle simulation (100) runs before the UI's second layout pass (100). The list is pinned by a test.
/// </remarks>
internal static class EngineSystems
{
    /// <summary>
    /// Classes whose state resets at every boot. Each registers its reset from its static constructor, which on its
    /// own would run only when the class is first used; running them before the resets makes the first boot reset
    /// them too.
    /// </summary>
    private static readonly Type[] resetAtBoot =
    [
        typeof(Layers),
        typeof(Platform),
        typeof(AudioSystem),
        typeof(RenderWorld),
        typeof(RenderSettings),
        typeof(Screen),
    ];

    /// <summary>Called by <see cref="EngineRuntime.Boot"/> before it runs the registered resets.</summary>
    internal static void RegisterStaticResets()
    {
        foreach (var type in resetAtBoot)
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
    }

    /// <summary>Called by <see cref="EngineRuntime.Boot"/> on the new runtime, before anything else can reach it.</summary>
    internal static void Install(EngineRuntime runtime)
    {
        // Frame start, -100: this frame's input snapshot.
        InputSystem.Install(runtime);

        runtime.AddSystem(SystemPhase.Physics, new PhysicsWorld());

        // Delayed despawns before the tweens, so a tween on an object returned this frame stops in the same frame.
        runtime.AddSystem(SystemPhase.AfterRoutines, new ObjectPoolSystem(), ObjectPoolSystem.Order);
        runtime.AddSystem(SystemPhase.AfterRoutines, new TweenSystem(runtime), TweenSystem.Order);

        runtime.AddSystem(SystemPhase.AfterLateUpdate, new CameraSystem());
        runtime.AddSystem(SystemPhase.AfterLateUpdate, new ParticleSimulation(), ParticleSimulation.Order);

        // Before update, -100: layouts and pointer events; after late update, 100: layouts again for drawing.
        UiSystem.Install(runtime);

        // After late update, 200: playback advances by the real frame time.
        AudioSystem.Install(runtime);
    }
}
