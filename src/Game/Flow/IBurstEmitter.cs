using Rollway.Engine.Rendering;

namespace Rollway.Game.Flow;

/// <summary>A one-shot particle burst (the shared ball-death effect); implemented by <see cref="ParticleBurstEmitter"/>.</summary>
public interface IBurstEmitter
{
    /// <summary>Emits <paramref name="count"/> particles at the emitter's position, in <paramref name="material"/>'s colour when given.</summary>
    void Emit(int count, Material? material);
}
