using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>Puts the particle simulation into every runtime and clears render state at each boot.</summary>
internal static class RenderingModule
{
#pragma warning disable CA2255 // The engine's systems register themselves when the assembly loads.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register()
    {
        EngineRuntime.RegisterSystemFactory(static r => r.AddSystem(SystemPhase.AfterLateUpdate, new ParticleSimulation(), ParticleSimulation.Order));

        // Touch the class-wide state so its boot resets are registered before the first boot.
        _ = RenderWorld.Current;
        _ = RenderSettings.Fog;
        _ = Screen.Width;
    }
#pragma warning restore CA2255
}
