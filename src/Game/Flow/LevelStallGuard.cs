using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;

namespace Rollway.Game.Flow;

/// <summary>
/// Makes sure a level always ends. While a level is played, the formation must get further along the road now and
/// then; one that stands still for <see cref="StallSeconds"/> of game time (a fault somewhere on the road) loses the
/// level, so the player can retry or revive instead of facing a frozen scene. At the finish, where the formation
/// waits by design, a finish that has not ended the level within <see cref="FinishStallSeconds"/> wins it.
/// </summary>
/// <remarks>
/// Game time stands still during a sponsored break, so a break never counts. Each wait the road asks for (a pit
/// counting balls, a wall bending, a finish paying out) is over in seconds; the limits are far past them.
/// </remarks>
public sealed class LevelStallGuard : Behaviour
{
    /// <summary>Forward progress, along z, that counts as getting on.</summary>
    public const float PROGRESS_STEP = 0.5f;

    /// <summary>Game seconds on the road without progress before the level is lost.</summary>
    public float StallSeconds = 30f;

    /// <summary>Game seconds at the finish before a finish that never ended the level is taken as won.</summary>
    public float FinishStallSeconds = 45f;

    private LatticeBehaviour? watched;
    private bool atFinish;
    private float furthestZ;
    private float since;

    protected override void OnFixedStep()
    {
        if (LevelManager.Instance is not { } manager || !manager.IsPlaying()
            || !LevelController.HasInstance || LevelController.Instance!.CurrentLevel?.Lattice_ is not { } lattice || !Exists(lattice))
        {
            watched = null;
            return;
        }

        var z = lattice.Transform.Position.Z;
        var finish = !lattice.CanLoseWhenBallsEnd;
        if (!ReferenceEquals(watched, lattice) || finish != atFinish || z > furthestZ + PROGRESS_STEP)
        {
            // A new attempt, the finish reached, or progress: the wait starts again.
            watched = lattice;
            atFinish = finish;
            furthestZ = z;
            since = Time.Now;
            return;
        }

        var stalled = Time.Now - since;
        if (!finish && stalled > StallSeconds)
        {
            Log.Warning($"Level {manager.Level}: the formation got no further for {stalled:0} s at z {z:0.0}; the level is lost so play can go on");
            watched = null;
            manager.LoseLevel();
        }
        else if (finish && stalled > FinishStallSeconds)
        {
            Log.Warning($"Level {manager.Level}: the finish did not end the level within {stalled:0} s; the level is won with what it paid");
            watched = null;
            manager.WinLevel();
        }
    }
}
