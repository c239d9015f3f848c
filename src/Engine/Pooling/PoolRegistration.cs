/*
 * Registers a factory when the module loads; each call of it builds a new ObjectPoolSystem, so no
 * pool is shared between runtimes.
 */
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;

namespace Rollway.Engine.Pooling;

/// <summary>Puts an object pool into every booted runtime.</summary>
internal static class PoolRegistration
{
#pragma warning disable CA2255 // Engine systems register themselves when the engine assembly loads.
    /// <summary>
    /// Nothing needs to call this, but it must stay static, parameterless and void to compile as a
    /// module initializer.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() =>
        EngineRuntime.RegisterSystemFactory(static r => r.AddSystem(SystemPhase.AfterRoutines, new ObjectPoolSystem(), ObjectPoolSystem.Order));
#pragma warning restore CA2255
}
