/*
 * Registers a factory that installs an audio system on the engine runtime handed to it.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Audio;

internal static class AudioRegistration
{
#pragma warning disable CA2255 // Every runtime tracks playback, with or without a sound device.
    /// <summary>
    /// Runs once when the module initializes, without an explicit call.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => EngineRuntime.RegisterSystemFactory(static r => AudioSystem.Install(r));
#pragma warning restore CA2255
}
