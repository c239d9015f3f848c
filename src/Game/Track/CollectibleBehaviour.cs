using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A reward lying on the road, taken by the first collider on one of <see cref="PickupLayerMask"/>'s layers that
/// enters its trigger volume; several heads entering in the same frame take it once.
/// </summary>
public abstract class CollectibleBehaviour : Behaviour
{
    /// <summary>Seconds the detached burst lives after the reward is gone.</summary>
    public const float ParticlesLifetime = 2f;

    public ParticleSystem? Particles;
    public int PickupLayerMask;

    [NotAuthored]
    public bool IsUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsUsed || !LatticeLayers.Contains(PickupLayerMask, other.SceneObject.Layer))
        {
            return;
        }

        IsUsed = true;
        if (Particles is { } particles && Exists(particles))
        {
            particles.Transform.SetParent(null, true);
            particles.SceneObject.SetActive(true);
            particles.Play();
            Destroy(particles.SceneObject, ParticlesLifetime);
        }

        var position = Transform.Position;
        Collect(position);
        Destroy(SceneObject);
    }

    /// <summary>Credits the reward, flying from <paramref name="position"/>.</summary>
    protected abstract void Collect(Vector3 position);
}
