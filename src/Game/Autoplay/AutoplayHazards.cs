using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Autoplay;

/// <summary>
/// The stretches across the road that solid hazards ahead will sweep: walls where they stand, sliders over their whole
/// travel, spinners over their whole turning circle. The autoplayer reads them as a player reads the road.
/// </summary>
public sealed class AutoplayHazards
{
    /// <summary>Extra room kept between the lattice's outer balls and a hazard.</summary>
    public const float MARGIN = 0.6f;

    /// <summary>Height under which a collider is below every road.</summary>
    public const float BELOW_ROAD = -20f;

    /// <summary>Weight of a hazard the heads are at or within a few units of (see <see cref="Scan"/>): too near to cross in front of.</summary>
    public const float AT_HAND = 0.5f;

    /// <summary>
    /// How near the heads a hazard noticed late comes, at most, before it is steered round: under half a second of
    /// road, from a last-moment swerve that saves some columns to none at all.
    /// </summary>
    public const float LATE_AHEAD = 3f;

    /// <summary>
    /// The same in a half pipe: its obstacle stands under a sign and shows from the pipe's mouth, so even a player who
    /// is slow to read it sees it while there is road left to cross to the other wall, if not always enough.
    /// </summary>
    public const float LATE_AHEAD_IN_PIPE = 20f;

    /// <summary>How near a hazard noticed late comes before it is seen, at most: <see cref="LATE_AHEAD"/> unless set.</summary>
    public float LateAhead { get; set; } = LATE_AHEAD;

    private readonly List<BoxCollider> boxes = new(64);
    private readonly List<(float Lower, float Upper, float Weight)> blocked = new(64);

    /// <summary>The x ranges blocked by hazards around the last scanned position (see <see cref="Scan"/>).</summary>
    public IReadOnlyList<(float Lower, float Upper, float Weight)> Blocked => blocked;

    /// <summary>Chance that a hazard is noticed late (see <see cref="LATE_AHEAD"/>); 0 notices every one in time.</summary>
    public float LateChance { get; set; }

    /// <summary>Salt of the per-hazard draws: one value per attempt, so each attempt misses different hazards.</summary>
    public uint LateSalt { get; set; }

    /// <summary>
    /// How far ahead of the heads the hazard whose row stands at <paramref name="hazardZ"/> is first seen in this
    /// attempt: <paramref name="ahead"/> when noticed in time, else somewhere within <see cref="LateAhead"/>. Drawn
    /// from the row's place on the road rather than from a running generator, so every box of one row (a wall's two
    /// halves, a row of hammers) gets the same answer on every frame, and nothing is stored.
    /// </summary>
    public float NoticeAhead(float hazardZ, float ahead)
    {
        if (LateChance <= 0f)
        {
            return ahead;
        }

        var h = Mix(LateSalt ^ unchecked((uint)(int)MathF.Round(hazardZ) * 0x9E3779B9u));
        return Unit(h) < LateChance ? MathF.Min(ahead, Unit(Mix(h)) * LateAhead) : ahead;
    }

    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        return h ^ (h >> 16);
    }

    private static float Unit(uint h) => (h >> 8) * (1f / (1 << 24));

    /// <summary>Collects the hazards under <paramref name="level"/> that the lattice at <paramref name="z"/> will meet soon.</summary>
    public void Scan(SceneObject level, float z, float behind, float ahead)
    {
        blocked.Clear();
        boxes.Clear();
        level.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
        {
            var layer = box.SceneObject.Layer;
            if (box.IsTrigger || (layer != LatticeLayers.Obstacle && layer != LatticeLayers.MovingObstacle && layer != LatticeLayers.DestructibleObstacle))
            {
                continue;
            }

            if (layer == LatticeLayers.DestructibleObstacle && box.GetComponentInParent<ObstacleBehaviour>() is { IsAlive: false })
            {
                continue;
            }

            // Anything wholly below the road (the floor that catches fallen heads) is no hazard to steer round.
            if (box.Transform.Position.Y + (box.Size.Y * box.Transform.LossyScale.Y) < BELOW_ROAD)
            {
                continue;
            }

            var (lower, upper, boxZ, depth) = Sweep(box);
            if (boxZ + depth < z - behind || boxZ - depth > z + NoticeAhead(boxZ, ahead))
            {
                continue;
            }

            // The nearer hazard must be cleared first; a later one is only a tie-breaker.
            blocked.Add((lower, upper, 1f / (1f + (MathF.Max(0f, boxZ - depth - z) / 3f))));
        }
    }

    /// <summary>How far the span <paramref name="lower"/>..<paramref name="upper"/> reaches into the blocked ranges, nearer ones weighing more.</summary>
    public float Overlap(float lower, float upper) => Overlap(lower, upper, 0f);

    private float Overlap(float lower, float upper, float minWeight)
    {
        var sum = 0f;
        foreach (var (l, u, w) in blocked)
        {
            if (w >= minWeight)
            {
                sum += w * MathF.Max(0f, MathF.Min(upper, u) - MathF.Max(lower, l));
            }
        }

        return sum;
    }

    /// <summary>
    /// Where a lattice of half width <paramref name="halfWidth"/> at <paramref name="current"/> should go, within
    /// <paramref name="min"/>..<paramref name="max"/>: to <paramref name="preferred"/> when the way there meets none of
    /// the blocked ranges, else to the x nearest to where it is now that meets the least of them. A player who sees a
    /// hazard coming keeps to the side they are on: measured from the preferred x, a lane that changed sides near a
    /// spinner swung the lattice across its sweep.
    /// </summary>
    public float SafestNear(float preferred, float current, float halfWidth, float min, float max)
    {
        var h = halfWidth + MARGIN;
        if (Overlap(MathF.Min(preferred, current) - h, MathF.Max(preferred, current) + h) <= 0f)
        {
            return preferred;
        }

        const float Step = 0.25f;
        var best = current;
        var bestCost = float.MaxValue;
        for (var x = min; x <= max + 0.001f; x += Step)
        {
            // Every unit of hazard met outweighs any detour across the road, and so does every unit of a sweep the
            // heads are already at that the way there crosses: the columns' trail would run through it.
            var path = Overlap(MathF.Min(x, current) - h, MathF.Max(x, current) + h, AT_HAND);
            var cost = ((Overlap(x - h, x + h) + path) * 100f) + MathF.Abs(x - current);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }

        return best;
    }

    private static (float Lower, float Upper, float Z, float Depth) Sweep(BoxCollider box)
    {
        var t = box.Transform;
        var centre = Vector3.Transform(box.Center, t.LocalToWorld);
        var half = box.Size * t.LossyScale * 0.5f;
        if (box.GetComponentInParent<PendulumBehaviour>() is { } pendulum)
        {
            // A swinging hammer or axe covers its whole arc, wherever it is now; only the low part of the arc meets
            // balls, and an arc that never comes that low is no hazard at all.
            var (minX, maxX, minZ, maxZ) = pendulum.Sweep(box, 2f);
            return minX > maxX ? (0f, 0f, float.NegativeInfinity, 0f) : (minX, maxX, (minZ + maxZ) / 2f, (maxZ - minZ) / 2f);
        }

        if (box.GetComponentInParent<Rotate>() is { } spinner)
        {
            // A turning bar covers its whole circle before a column can pass it.
            var hub = spinner.Transform.Position;
            var offset = new Vector2(centre.X - hub.X, centre.Z - hub.Z).Length();
            var radius = offset + new Vector2(half.X, half.Z).Length();
            return (hub.X - radius, hub.X + radius, hub.Z, radius);
        }

        var reach = ExtentX(t.Rotation, half);
        var depth = ExtentZ(t.Rotation, half);
        if (box.GetComponentInParent<MovingObstacleBehaviour>() is { } mover)
        {
            var (from, to) = mover.WorldTravelX();
            var shift = centre.X - t.Position.X;
            return (MathF.Min(from, to) + shift - reach, MathF.Max(from, to) + shift + reach, centre.Z, depth);
        }

        return (centre.X - reach, centre.X + reach, centre.Z, depth);
    }

    private static float ExtentX(Quaternion q, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX * half.X, q);
        var ay = Vector3.Transform(Vector3.UnitY * half.Y, q);
        var az = Vector3.Transform(Vector3.UnitZ * half.Z, q);
        return MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X);
    }

    private static float ExtentZ(Quaternion q, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX * half.X, q);
        var ay = Vector3.Transform(Vector3.UnitY * half.Y, q);
        var az = Vector3.Transform(Vector3.UnitZ * half.Z, q);
        return MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z);
    }
}
