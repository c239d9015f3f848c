using System.Numerics;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Moves a new clone so that it continues the chain of its generator.</summary>
public interface IPositioner<TData, TGenerator>
{
    /// <summary>Places the clone described by <paramref name="data"/>; returns the world position it was given.</summary>
    Vector3 Place(TData data);

    void Initialize(TGenerator generator);
}
