using Rollway.Engine.Randomness;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Autoplay;

/// <summary>
/// Picks where across the road the lattice should be: over the better gate ahead, away from a live obstacle ahead,
/// otherwise a lane chosen at random now and then.
/// </summary>
public sealed class AutoplaySteering
{
    public const float LOOK_AHEAD = 45f;
    public const float OBSTACLE_HALF_WIDTH = 3.5f;
    public const float WANDER_SECONDS = 1.6f;

    /// <summary>
    /// Hazards this far ahead of the heads, and until they are this far behind, are steered round. Balls ride their
    /// head's trail, so once the heads are past a hazard the rest of each column passes where its head did.
    /// </summary>
    public const float HAZARD_AHEAD = 22f;
    public const float HAZARD_BEHIND = 1.5f;

    /// <summary>How far ahead a half pipe's jump triggers are ridden to: from the pipe's mouth to its jump.</summary>
    public const float JUMP_AHEAD = 60f;

    private readonly List<MultiplierBehaviour> gates = new(32);
    private readonly List<ObstacleBehaviour> obstacles = new(32);
    private readonly List<HalfPipeJumpTrigger> jumps = new(4);
    private readonly AutoplayHazards hazards = new();
    private RandomState random;
    private float wanderX;
    private float wanderLeft;

    /// <summary>
    /// Chance that a wall, slider, spinner or swinging row is noticed late, drawn afresh for every hazard of every
    /// attempt (see <see cref="BeginAttempt"/>). A new player misses one hazard here and there, not a whole level.
    /// </summary>
    public float LateChance
    {
        get => hazards.LateChance;
        set => hazards.LateChance = value;
    }

    public AutoplaySteering(int seed)
    {
        var saved = Rng.State;
        Rng.InitState(seed);
        random = Rng.State;
        Rng.State = saved;
    }

    /// <summary>Draws which hazards this attempt will notice late.</summary>
    public void BeginAttempt() => hazards.LateSalt = (uint)(Chance() * uint.MaxValue);

    /// <summary>The x to steer to for a lattice at <paramref name="x"/>, <paramref name="z"/>, on a road of half width <paramref name="halfWidth"/>.</summary>
    public float ChooseTarget(LevelBehaviour level, float x, float z, float halfWidth, float dt) =>
        ChooseTarget(level, x, z, halfWidth, 0f, dt);

    /// <summary>
    /// As above for a lattice whose balls reach <paramref name="latticeHalfWidth"/> either side of its x: the lane
    /// chosen from gates, blocks or wandering is kept only when the way there is clear of every wall, slider and
    /// spinner ahead; otherwise the lattice goes to the clear lane nearest to it.
    /// </summary>
    /// <remarks>
    /// In a half pipe the walls add <paramref name="wallRun"/> of road either side, and the lattice does what the
    /// sign says: it rides up the wall whose way is clear to the jump band, looking as far ahead as the pipe's
    /// obstacle shows from its mouth; an obstacle noticed late is ridden round late, or not at all.
    /// </remarks>
    public float ChooseTarget(LevelBehaviour level, float x, float z, float halfWidth, float latticeHalfWidth, float dt, float wallRun = 0f)
    {
        var preferred = ChooseLane(level, x, z, halfWidth, dt);
        var bound = MathF.Max(0f, halfWidth - latticeHalfWidth);
        var inPipe = wallRun > 0f;
        if (inPipe)
        {
            bound = MathF.Max(0f, halfWidth + wallRun - latticeHalfWidth);
        }

        hazards.LateAhead = inPipe ? AutoplayHazards.LATE_AHEAD_IN_PIPE : AutoplayHazards.LATE_AHEAD;
        hazards.Scan(level.SceneObject, z, HAZARD_BEHIND, inPipe ? LOOK_AHEAD : HAZARD_AHEAD);
        if (inPipe && ClearestJumpLane(level, x, z, latticeHalfWidth, bound) is { } jump)
        {
            preferred = jump;
        }

        return hazards.SafestNear(Math.Clamp(preferred, -bound, bound), x, latticeHalfWidth, -bound, bound);
    }

    /// <summary>
    /// How far a half pipe's walls widen the road either side for <paramref name="lattice"/>: 0 off a pipe, and once
    /// the lattice has left one and slides back down.
    /// </summary>
    public static float WallRun(LatticeBehaviour lattice) =>
        lattice.InHalfPipe && !lattice.ReturnFromHalfPipe ? lattice.HalfPipePositionOffset * 0.5f : 0f;

    /// <summary>
    /// The x of the half pipe's jump trigger ahead whose lane is least blocked (the nearer one on a tie), within
    /// <paramref name="bound"/>; null when no trigger is ahead. Call after the hazards are scanned.
    /// </summary>
    private float? ClearestJumpLane(LevelBehaviour level, float x, float z, float latticeHalfWidth, float bound)
    {
        jumps.Clear();
        level.SceneObject.GetComponentsInChildren(jumps);
        float? best = null;
        var bestCost = float.MaxValue;
        var h = latticeHalfWidth + AutoplayHazards.MARGIN;
        foreach (var jump in jumps)
        {
            var p = jump.Transform.Position;
            if (p.Z < z || p.Z > z + JUMP_AHEAD)
            {
                continue;
            }

            var lane = Math.Clamp(p.X, -bound, bound);
            var cost = (hazards.Overlap(lane - h, lane + h) * 100f) + MathF.Abs(lane - x);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = lane;
            }
        }

        return best;
    }

    private float ChooseLane(LevelBehaviour level, float x, float z, float halfWidth, float dt)
    {
        var edge = MathF.Max(1f, halfWidth - 2f);
        gates.Clear();
        level.SceneObject.GetComponentsInChildren(gates);
        MultiplierBehaviour? best = null;
        var bestZ = float.MaxValue;
        foreach (var g in gates)
        {
            var gz = g.Transform.Position.Z;
            if (g.isUsed || g.ShownValue == int.MinValue || gz < z || gz > z + LOOK_AHEAD)
            {
                continue;
            }

            // The nearest row of gates decides; within it, the higher value wins.
            if (best is null || gz < bestZ - 2f || (MathF.Abs(gz - bestZ) <= 2f && g.ShownValue > best.ShownValue))
            {
                best = g;
                bestZ = gz;
            }
        }

        if (best is not null)
        {
            return Math.Clamp(best.Transform.Position.X, -edge, edge);
        }

        obstacles.Clear();
        level.SceneObject.GetComponentsInChildren(obstacles);
        foreach (var o in obstacles)
        {
            var p = o.Transform.Position;
            if (o.IsAlive && p.Z > z && p.Z < z + (LOOK_AHEAD * 0.6f) && MathF.Abs(p.X - x) < OBSTACLE_HALF_WIDTH)
            {
                // Go round on the side with more room.
                var side = p.X > 0f ? -1f : 1f;
                return Math.Clamp(p.X + (side * OBSTACLE_HALF_WIDTH * 2f), -edge, edge);
            }
        }

        wanderLeft -= dt;
        if (wanderLeft <= 0f)
        {
            wanderLeft = WANDER_SECONDS;
            var saved = Rng.State;
            Rng.State = random;
            wanderX = Rng.Range(-edge * 0.7f, edge * 0.7f);
            random = Rng.State;
            Rng.State = saved;
        }

        return wanderX;
    }

    /// <summary>A draw in [0, 1) from the autoplayer's own generator.</summary>
    public float Chance()
    {
        var saved = Rng.State;
        Rng.State = random;
        var v = Rng.Value;
        random = Rng.State;
        Rng.State = saved;
        return v;
    }
}
