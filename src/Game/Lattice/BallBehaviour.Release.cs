using System.Numerics;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Lattice;

public sealed partial class BallBehaviour
{
    /// <summary>Marks the ball to leave its column for physics once it reaches <paramref name="pos"/>, flying with <paramref name="force"/>.</summary>
    public void ReleaseAtPosition(Vector3 pos, Vector3 force)
    {
        isBeingReleasedAtPosition = true;
        ReleasePosition = pos;
        if (physicalBallBehaviour is { } p)
        {
            p.Force = force;
        }
    }

    /// <summary>As <see cref="ReleaseAtPosition"/> with a random throw: large lattices throw harder and wider.</summary>
    public void ReleaseAtPositionWithRandomForce(Vector3 pos) => ReleaseAtPosition(pos, RandomReleaseForce());

    /// <summary>The random throw for the current lattice's size.</summary>
    public static Vector3 RandomReleaseForce()
    {
        var a = Rng.Value;
        var b = Rng.Value;
        var c = Rng.Range(-1f, 1f);
        var d = Rng.Range(-1f, 1f);
        var count = LatticeBehaviour.Current?.GetBallsCount() ?? 0;
        return RandomReleaseForce(a, b, c, d, count);
    }

    /// <summary>The throw for given draws (a, b in 0..1; c, d in -1..1) and lattice size.</summary>
    public static Vector3 RandomReleaseForce(float a, float b, float c, float d, int ballCount)
    {
        var strong = new Vector3(10f * c, 10f + (20f * a), 45f);
        var gentle = new Vector3(5f * d, 15f + (20f * b), 20f);
        return Engine.Mathematics.Mathx.Lerp(gentle, strong, ballCount / 500f);
    }

    /// <summary>Leaves the column and becomes a free physical ball (run when the release point is reached).</summary>
    public void ReleaseBall()
    {
        isBeingReleasedAtPosition = false;

        // A ball the pool has taken back (a pit that closed over it) is no one's to throw: shot in the pool, it came
        // out as a physical ball in the next lattice, which no finish could then move.
        if (!IsSpawned)
        {
            return;
        }

        ColumnBehaviour?.RemoveBallFromSnake(this);
        physicalBallBehaviour?.Shoot();
    }

    /// <summary>Lent to physics for a while; flies with the force its physical part already holds.</summary>
    public void TemporaryRelease(Vector3 position, Vector3 force, bool enablePhysics)
    {
        ColumnBehaviour?.TemporaryRemoveBallFromSnake(this);
        physicalBallBehaviour?.Shoot();
    }

    public void DisablePhysics()
    {
        physicalBallBehaviour?.Disable();
        physicalBallBehaviour?.SwitchBackToPlayer();
    }

    /// <summary>Shot by a finish: frozen along z, collision sounds only when both the flag and the caller ask.</summary>
    public void ShootBall(Vector3 force, bool ActivateSounds)
    {
        if (physicalBallBehaviour is not { } p)
        {
            return;
        }

        p.Force = force;
        p.ShootWithConstraints(freezeZ: true);
        p.ActivateSounds(RemoteRecords.AbTestConfig.UseSounds && ActivateSounds);
    }

    public void ScaleCollider(float radius) => physicalBallBehaviour?.ScaleCollider(radius);
}
