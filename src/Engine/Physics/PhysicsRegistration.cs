/*
 * Adds a new PhysicsWorld, in the Physics phase, to the runtime handed to the factory, which a
 * module initializer registers so that no explicit call is needed.
 */
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;

[assembly: InternalsVisibleTo("Physics.Bench")]

namespace Rollway.Engine.Physics;

/// <summary>Puts a physics world into every runtime the engine boots.</summary>
internal static class PhysicsRegistration
{
#pragma warning disable CA2255 // The engine core finds its systems through module initializers by design.
    [ModuleInitializer]
    internal static void Register() =>
        EngineRuntime.RegisterSystemFactory(static runtime => runtime.AddSystem(SystemPhase.Physics, new PhysicsWorld()));
#pragma warning restore CA2255
}
