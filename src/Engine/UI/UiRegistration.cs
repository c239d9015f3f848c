/*
 * Hands the engine a factory that installs the UI system for the runtime passed to it.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

internal static class UiRegistration
{
#pragma warning disable CA2255 // Every runtime gets its UI system; game code only adds canvases.
    /// <summary>
    /// The .NET runtime calls this before other code in the module, so nothing calls it explicitly.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => EngineRuntime.RegisterSystemFactory(static r => UiSystem.Install(r));
#pragma warning restore CA2255
}
