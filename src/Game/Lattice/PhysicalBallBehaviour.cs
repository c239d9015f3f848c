using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// A ball's physical side. A ball in a column has no body and a trigger collider; when shot it gets a body, a solid
/// collider and its <see cref="Force"/> as a velocity change. Free balls left over are pooled once the level is
/// completed.
/// </summary>
public sealed class PhysicalBallBehaviour : Behaviour, IPoolable
{
    /// <summary>Collider radius every pooled ball returns to.</summary>
    public const float PooledColliderRadius = 0.5f;

    /// <summary>Velocity change applied when the ball is shot; set by every release that passes a force.</summary>
    public Vector3 Force = new(0f, 3f, 22f);

    public bool PlaySoundOnCollission;

    private RigidBody? thisRigidbody;
    private SphereCollider? thisCollider;
    private bool isPhysical;
    private int currentLevelCounter = -1;
    private float soundCoolDown = -1f;
    private BallBehaviour? ball;

    public bool IsPhysical => isPhysical;

    public RigidBody? Body => thisRigidbody;

    /// <summary>The completion counter seen when enabled; -1 while not tracking.</summary>
    public int CurrentLevelCounter => currentLevelCounter;

    public float SoundCoolDown => soundCoolDown;

    public float ColliderRadius => thisCollider?.Radius ?? PooledColliderRadius;

    public bool ColliderIsTrigger => thisCollider?.IsTrigger ?? !isPhysical;

    protected override void OnCreate()
    {
        thisCollider = GetComponent<SphereCollider>();
        ball = GetComponent<BallBehaviour>();
    }

    protected override void OnEnable() =>
        currentLevelCounter = GameServices.Current.Level.Flow is { } m ? m.OnLevelCompleteCounter : -1;

    protected override void OnDisable() => currentLevelCounter = -1;

    protected override void OnUpdate()
    {
        if (currentLevelCounter == -1 || GameServices.Current.Level.Flow is not { } m || m.OnLevelCompleteCounter == currentLevelCounter)
        {
            return;
        }

        currentLevelCounter = m.OnLevelCompleteCounter;
        OnLevelComplete();
    }

    protected override void OnContactEnter(in Contact contact) => OnHit(contact.Other.SceneObject, Vector3.Zero);

    /// <summary>Adds a body, makes the collider solid and applies <see cref="Force"/> at once. Only once.</summary>
    public void Shoot()
    {
        if (thisRigidbody is not null)
        {
            return;
        }

        thisRigidbody = SceneObject.AddComponent<RigidBody>();
        thisRigidbody.ContinuousCollision = true;
        if (thisCollider is { } c)
        {
            c.IsTrigger = false;
        }

        thisRigidbody.AddVelocityChange(Force);
        isPhysical = true;
    }

    /// <summary>Shoots, then moves to the "Physical Balls" layer with the body's motion constrained.</summary>
    public void ShootWithConstraints(bool freezeZ)
    {
        Shoot();
        if (LatticeLayers.PhysicalBalls >= 0)
        {
            Layer = LatticeLayers.PhysicalBalls;
        }

        if (thisRigidbody is { } body && freezeZ)
        {
            body.Constraints |= RigidBodyConstraints.FreezePositionZ;
        }
    }

    public void ActivateSounds(bool useSounds) => PlaySoundOnCollission = useSounds;

    /// <summary>Removes the body and makes the collider a trigger again.</summary>
    public void Disable()
    {
        if (thisRigidbody is null)
        {
            return;
        }

        DestroyBody();
        if (thisCollider is { } c)
        {
            c.IsTrigger = true;
        }

        isPhysical = false;
    }

    public void SwitchBackToPlayer()
    {
        if (LatticeLayers.Player >= 0)
        {
            Layer = LatticeLayers.Player;
        }
    }

    public void ScaleCollider(float radius)
    {
        if (thisCollider is { } c)
        {
            c.Radius = radius;
        }
    }

    /// <summary>Another ball just played the collision sound for both.</summary>
    public void CollidedWithOtherBall() => soundCoolDown = Time.Now;

    /// <summary>A free ball left lying around goes back to the pool once the level is completed.</summary>
    public void OnLevelComplete()
    {
        if (isPhysical && ball is { } b)
        {
            PoolContainersManager.Despawn(b);
        }
    }

    /// <summary>Out of the pool: a rider of its column, whatever happened to it in there.</summary>
    public void OnSpawn() => BecomeRider();

    /// <summary>Back in the pool: no body, trigger collider of the pooled radius.</summary>
    public void OnDespawn() => BecomeRider();

    private void BecomeRider()
    {
        DestroyBody();
        if (thisCollider is { } c)
        {
            c.IsTrigger = true;
            c.Radius = PooledColliderRadius;
        }

        isPhysical = false;
    }

    private void DestroyBody()
    {
        if (thisRigidbody is { } body)
        {
            Destroy(body);
        }

        thisRigidbody = null;
    }

    /// <summary>A hard contact plays one collision sound for the pair of balls.</summary>
    internal void OnHit(SceneObject other, Vector3 velocityOverride)
    {
        var velocity = thisRigidbody?.Velocity ?? velocityOverride;
        var now = Time.Now;
        if (!PlaySoundOnCollission || velocity.LengthSquared() <= 50f || now - soundCoolDown <= 0.25f || !GameServices.Current.Sound.IsAvailable)
        {
            return;
        }

        soundCoolDown = now;
        if (other.Tag == Tag)
        {
            other.SendMessage(nameof(CollidedWithOtherBall));
        }

        GameServices.Current.Sound.Play(SoundType.BallCollide, 0.25f);
    }
}
