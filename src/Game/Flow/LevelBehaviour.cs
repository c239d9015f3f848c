using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Paths;
using Rollway.Engine.Rendering;
using Rollway.Game.Lattice;

namespace Rollway.Game.Flow;

/// <summary>
/// Root of every level template: the level's centre line, the shared ball-death effect and the lattice, through
/// which other components reach the formation being played.
/// </summary>
public sealed class LevelBehaviour : Behaviour
{
    /// <summary>The level's centre line.</summary>
    public SplinePath? Spline;

    /// <summary>Object of the shared ball-death effect; moved to each dying ball.</summary>
    public SceneObject? DieParticles;

    /// <summary>The emitter on <see cref="DieParticles"/>, found at the first burst when not set.</summary>
    public IBurstEmitter? DieParticlesRenderer;

    [NotAuthored]
    public float SplineLength;

    [NotAuthored]
    public LatticeBehaviour? Lattice_;

    /// <summary>True when the level's lattice is a bonus level.</summary>
    public bool IsBonusLevel => Exists(Lattice_) && Lattice_!.IsBonusLevel;

    /// <summary>Plays the death effect where <paramref name="renderer"/> is, in the colour of its shared material (called for every destroyed ball).</summary>
    public void SpawnDieParticles(Renderer renderer) => SpawnDieParticles(renderer.Transform.Position, renderer.SharedMaterial);

    /// <summary>Moves the death effect to <paramref name="position"/> and emits 2 particles in <paramref name="material"/>'s colour.</summary>
    public void SpawnDieParticles(Vector3 position, Material? material)
    {
        if (!Exists(DieParticles))
        {
            return;
        }

        DieParticles!.Transform.Position = position;
        DieParticlesRenderer ??= FindEmitter(DieParticles);
        DieParticlesRenderer?.Emit(2, material);
    }

    protected override void OnCreate()
    {
        Lattice_ = GetComponentInChildren<LatticeBehaviour>(includeInactive: true);
        SplineLength = Spline?.Length ?? 0f;
    }

    private static IBurstEmitter? FindEmitter(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is IBurstEmitter emitter)
            {
                return emitter;
            }
        }

        return null;
    }
}
