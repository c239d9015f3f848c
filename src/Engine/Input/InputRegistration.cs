/*
 * Hands EngineRuntime a factory that installs an InputSystem on the runtime passed to it.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

internal static class InputRegistration
{
#pragma warning disable CA2255 // Every runtime needs its input snapshot; hosts and tests never add it by hand.
    /// <summary>
    /// Runs once as the module loads, so registration precedes any boot.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => EngineRuntime.RegisterSystemFactory(static r => InputSystem.Install(r));
#pragma warning restore CA2255
}
