using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Flow;

/// <summary>
/// Bursts of the particle system on its own object, each in the colour of the material it is given: one system serves
/// every ball of a level, moved to each ball as it dies, so deaths cost no objects and draw in one pass.
/// </summary>
public sealed class ParticleBurstEmitter : Behaviour, IBurstEmitter
{
    /// <summary>The system emitted from; the one on this object when not set.</summary>
    public ParticleSystem? Particles;

    public void Emit(int count, Material? material)
    {
        Particles ??= GetComponent<ParticleSystem>();
        if (Particles is not { } system || !Exists(system) || !system.IsActiveAndEnabled)
        {
            return;
        }

        system.Emit(count, material?.Color ?? Color.White);
    }
}
