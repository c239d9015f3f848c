/*
 * Adds a new CameraSystem to the AfterLateUpdate phase through a runtime factory, registered by a
 * module initializer, so no other code has to call Register.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Cameras;

/// <summary>Puts the camera brain pass into every runtime.</summary>
internal static class CamerasModule
{
#pragma warning disable CA2255 // The engine's systems register themselves when the assembly loads.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() =>
        EngineRuntime.RegisterSystemFactory(static r => r.AddSystem(SystemPhase.AfterLateUpdate, new CameraSystem(), 0));
#pragma warning restore CA2255
}
