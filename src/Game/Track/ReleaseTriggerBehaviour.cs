using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Routines;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// The trigger across the road in front of a pit. Sizes the pit as a random share of the lattice's balls when the
/// lattice comes close; when the lattice's centre enters, stops the lattice and pours that many balls into the pit.
/// Only the pit's closing sequence lets the lattice move on.
/// </summary>
public sealed class ReleaseTriggerBehaviour : Behaviour
{
    public int Amount = 10;
    public bool ReleaseAllBalls;
    public float min = 0.6f;
    public float max = 0.9f;
    public PitBehaviour? pit;

    [NotAuthored]
    public bool isUsed;

    [NotAuthored]
    public bool isSized;

    /// <summary>The number of balls a pit takes from a lattice of <paramref name="balls"/> balls for a share <paramref name="share"/>.</summary>
    public static int SizeFor(int balls, float share, DifficultyConfig difficulty, AbTestConfig ab)
    {
        var amount = (int)(share * balls);
        if (difficulty.UseDifficulty)
        {
            amount = Math.Max(1, (int)(difficulty.Pit() * amount));
        }

        if (ab.WeakerObstacles)
        {
            amount = amount < 2 ? 1 : amount / 2;
        }

        return amount;
    }

    /// <summary>Rolls the release amount from the lattice's current size and hands it to the pit as its capacity.</summary>
    public void OnSnakeIsClose()
    {
        if (TrackLattice.Current is not { } lattice)
        {
            return;
        }

        Amount = SizeFor(lattice.GetBallsCount(), Rng.Range(min, max), RemoteRecords.DifficultyConfig, RemoteRecords.AbTestConfig);
        isSized = true;
        pit?.SetMaxCount(Amount);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || other.SceneObject.Layer != LatticeLayers.PlayerCenter || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        // A pit whose warning never came (a template without a close trigger in front) is sized now, so it still
        // shows and asks for a share of the lattice rather than a leftover default.
        if (!isSized)
        {
            OnSnakeIsClose();
        }

        lattice.ForceBallPosUpdate();
        isUsed = true;
        StartRoutine(Release(lattice));
    }

    private IEnumerator Release(LatticeBehaviour lattice)
    {
        yield return Wait.FixedStep;
        if (!Exists(lattice))
        {
            yield break;
        }

        var force = Vector3.UnitZ * (20f + (5f * Rng.Value01Exclusive));
        if (ReleaseAllBalls)
        {
            Amount = lattice.GetBallsCount();
        }

        var released = lattice.ReleaseBalls(Amount, force, ReleaseAllBalls, 0f);
        if (pit is { } p && Exists(p))
        {
            // Taken right after the call, while the balls just marked still count: the pit completes exactly when
            // the lattice held more balls than the pit takes.
            var completed = p.GetMaxCount() < lattice.GetBallsCount();
            p.StartCollectBalls(completed ? p.PlayFinish : p.MarkFailed, released);
        }

        lattice.PauseMovement();
    }
}
