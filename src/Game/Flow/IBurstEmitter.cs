namespace Rollway.Game.Flow;

/// <summary>A one-shot particle burst (the shared ball-death effect); implemented by the particle system's component.</summary>
public interface IBurstEmitter
{
    /// <summary>Emits <paramref name="count"/> particles at the emitter's position, drawn with <paramref name="material"/> when given.</summary>
    void Emit(int count, object? material);
}
