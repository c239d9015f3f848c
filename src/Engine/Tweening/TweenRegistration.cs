/*
 * Registers a factory rather than an instance, so each tween system is built around the runtime
 * passed in, with its own tweens, pools and shake seeds.
 */
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>Puts a tween system into every booted runtime.</summary>
internal static class TweenRegistration
{
#pragma warning disable CA2255 // Engine systems register themselves when the engine assembly loads.
    /// <summary>
    /// Module initializers must stay static, parameterless, non-generic and return void.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() =>
        EngineRuntime.RegisterSystemFactory(static r => r.AddSystem(SystemPhase.AfterRoutines, new TweenSystem(r), TweenSystem.Order));
#pragma warning restore CA2255
}
