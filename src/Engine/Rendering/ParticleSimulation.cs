using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Rendering;

/// <summary>Steps every live particle system once a frame in scaled time, after the camera brain.</summary>
public sealed class ParticleSimulation : IEngineSystem
{
    /// <summary>Runs after the camera brain in the same phase.</summary>
    public const int Order = 100;

    public void Run(SystemPhase phase)
    {
        var world = RenderWorld.Current;
        var dt = Time.FrameDeltaTime;

        // Walk backwards: a stop action may disable a system, which moves the last one into its slot.
        for (var i = world.ParticleSystemCount - 1; i >= 0; i--)
        {
            if (i < world.ParticleSystemCount)
            {
                world.GetParticleSystem(i).Step(dt);
            }
        }
    }
}
