using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Jump ramps across the road: a low hop onto the road beyond, and a big launch over a gap. Each head takes off
/// as it enters the ramp's jump area and lands on a stretch that cancels the landing bounces.
/// </summary>
internal static class JumpPieces
{
    public const float ShortLength = 40f;
    public const float ShortRampStart = 8f;
    public const float ShortRampEnd = 14f;
    public const float ShortRampHeight = 1.2f;

    public const float LongLength = 120f;
    public const float LongRampStart = 15f;
    public const float LongRampEnd = 35f;
    public const float LongRampHeight = 4f;

    /// <summary>Where the landing road starts after the long ramp's lip; a lattice at cruising speed flies about 18.</summary>
    public const float LongGapEnd = LongRampEnd + 10f;

    // Short hop: apex 9 above the lip, 1.2 s in the air, so the balls' arc stays on screen without the camera rising.
    private const float ShortTakeOff = 30f;
    private const float ShortBoost = 25f;

    private static readonly Material ramp = new("Ramp") { Color = new Color(1f, 0.55f, 0.1f) };
    private static readonly Material lip = new("RampLip") { Color = new Color(1f, 0.95f, 0.3f) };

    /// <summary>A short ramp across the whole road; the lattice hops and rolls on.</summary>
    public static SceneObject RampShort(string name)
    {
        var piece = TrackParts.Piece(name, ShortLength);
        Ramp(piece, ShortRampStart, ShortRampEnd, ShortRampHeight);
        var jumper = JumpArea(piece, ShortRampEnd, ShortRampHeight);
        jumper.m_jumpSpeed = ShortTakeOff;
        jumper.m_boostSpeed = ShortBoost;
        jumper.m_playFX = true;
        Landing(piece, ShortRampEnd + 2f, ShortLength - 2f);
        return piece;
    }

    /// <summary>A big ramp over a gap; the camera follows the lattice's height from before the ramp until it has landed.</summary>
    public static SceneObject LongJump(string name)
    {
        var piece = TrackParts.Piece(name, LongLength, ground: false);
        RoadGeometry.AddSlab(piece, Vector3.Zero, new Vector3(0f, 0f, LongRampEnd));
        RoadGeometry.AddSlab(piece, new Vector3(0f, 0f, LongGapEnd), new Vector3(0f, 0f, LongLength));
        Ramp(piece, LongRampStart, LongRampEnd, LongRampHeight);
        JumpArea(piece, LongRampEnd, LongRampHeight).m_playFX = true;
        Landing(piece, LongGapEnd, LongLength - 10f);

        var follow = SceneObject.Create("StartFollowingHeight", piece.Transform);
        follow.AddComponent<StartFollowingHight>();
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, follow);
        var stop = SceneObject.Create("StopFollowingHeight", piece.Transform);
        stop.AddComponent<StopFollowingHight>();
        TrackParts.CloseTrigger(piece, LongLength - 20f, stop);
        return piece;
    }

    // A ramp slab on top of the road, rising from the road at `from` to `height` at `to`, with a bright lip.
    private static void Ramp(SceneObject piece, float from, float to, float height)
    {
        var slab = RoadGeometry.AddSlab(piece, new Vector3(0f, 0f, from), new Vector3(0f, height, to));
        slab.Name = "Ramp";
        slab.GetComponent<MeshRenderer>()!.SharedMaterial = ramp;
        TrackParts.Box(piece.Transform, "Lip", new Vector3(0f, height - 0.2f, to - 0.3f), new Vector3(RoadGeometry.RoadWidth, 0.45f, 0.6f), lip);
    }

    // The take-off volume over the ramp's last two units: every head entering it jumps.
    private static Jumper JumpArea(SceneObject piece, float lipZ, float height)
    {
        var o = SceneObject.Create("JumpArea", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, height, lipZ - 1f);
        TrackParts.TriggerBox(o, new Vector3(RoadGeometry.RoadWidth + 2f, 3f, 2f), new Vector3(0f, 1f, 0f));
        o.Layer = GameLayers.JumpArea;
        return o.AddComponent<Jumper>();
    }

    // Heads coming down here stop bouncing, so they glue to the road again at once.
    private static void Landing(SceneObject piece, float from, float to)
    {
        var o = SceneObject.Create("Landing", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, (from + to) / 2f);
        TrackParts.TriggerBox(o, new Vector3(RoadGeometry.RoadWidth + 2f, 2f, to - from), new Vector3(0f, 0.5f, 0f));
        o.Tag = HeadBehaviour.CancelBounceTag;
    }
}
