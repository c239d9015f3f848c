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
/// Trampolines: springy pads across the road that throw every head up, over open pits on the bolder variants, onto
/// landings that cancel the bounces. A pad launches softer than a ramp (40 up under the default gravity, 1.6 s in the
/// air) so the arc stays on screen without the camera rising.
/// </summary>
internal static class TrampolinePieces
{
    public const float PadLength = 4f;

    /// <summary>Vertical take-off speed a pad gives each head.</summary>
    public const float TakeOff = 40f;

    /// <summary>Speed the lattice's target speed is pulled to at take-off.</summary>
    public const float Boost = 25f;

    public const float PitDepth = 4f;

    /// <summary>Pads of the bouncing variant, and the depth from one to the next: one hop at cruising speed.</summary>
    public const int ChainPads = 3;

    public const float ChainStep = 9f;

    private const float PadHeight = 0.25f;
    private const int Springs = 6;

    private static readonly Material padTop = new("TrampolineTop") { Color = new Color(0.15f, 0.9f, 0.55f) };
    private static readonly Material padRim = new("TrampolineRim") { Color = new Color(0.1f, 0.3f, 0.45f) };

    /// <summary>One pad, and the road goes on: the lattice hops and lands where it left off.</summary>
    public static SceneObject BuildA(string name)
    {
        var piece = TrackParts.Piece(name, 70f);
        Pad(piece, 12f);
        Landing(piece, 20f, 68f);
        return piece;
    }

    /// <summary>One pad at the lip of an open pit that only the jump clears.</summary>
    public static SceneObject BuildB(string name)
    {
        var piece = TrackParts.Piece(name, 70f, ground: false);
        Road(piece, 0f, 14.5f);
        Pad(piece, 12f);
        PitFloor(piece, 14.5f, 18.5f);
        Road(piece, 18.5f, 70f);
        Landing(piece, 18.5f, 68f);
        return piece;
    }

    /// <summary>Pads on islands over open pits: each hop comes down on the next pad and bounces on, three in a row.</summary>
    public static SceneObject BuildC(string name)
    {
        var piece = TrackParts.Piece(name, 90f, ground: false);
        Road(piece, 0f, 14.5f);
        for (var i = 0; i < ChainPads; i++)
        {
            var z = 12f + (i * ChainStep);
            Pad(piece, z);
            if (i > 0)
            {
                Road(piece, z - (PadLength / 2f) - 0.5f, z + (PadLength / 2f) + 0.5f);
            }

            PitFloor(piece, z + (PadLength / 2f) + 0.5f, z + ChainStep - (PadLength / 2f) - 0.5f);
        }

        var landing = 12f + (ChainPads * ChainStep) - (PadLength / 2f) - 0.5f;
        Road(piece, landing, 90f);
        Landing(piece, landing, 88f);
        return piece;
    }

    // A pad centred at depth `z` across the road: a rim, a bright top and springs showing at its front, with the
    // take-off volume over it.
    private static void Pad(SceneObject piece, float z)
    {
        var width = RoadGeometry.RoadWidth - 1f;
        var pad = SceneObject.Create("Trampoline", piece.Transform);
        pad.Transform.LocalPosition = new Vector3(0f, 0f, z);
        TrackParts.Box(pad.Transform, "Rim", new Vector3(0f, PadHeight / 2f, 0f), new Vector3(width, PadHeight, PadLength), padRim);
        TrackParts.Box(pad.Transform, "Top", new Vector3(0f, PadHeight + 0.03f, 0f), new Vector3(width - 0.8f, 0.06f, PadLength - 0.8f), padTop);
        for (var i = 0; i < Springs; i++)
        {
            var x = -width / 2f + 1.5f + (i * (width - 3f) / (Springs - 1));
            HazardParts.Cylinder(pad.Transform, "Spring", new Vector3(x, PadHeight / 2f, -PadLength / 2f), 0.5f, PadHeight + 0.1f, Quaternion.Identity, HazardParts.Steel);
        }

        var area = SceneObject.Create("JumpArea", pad.Transform);
        TrackParts.TriggerBox(area, new Vector3(RoadGeometry.RoadWidth + 2f, 3f, PadLength), new Vector3(0f, 1f, 0f));
        area.Layer = GameLayers.JumpArea;
        var jumper = area.AddComponent<Jumper>();
        jumper.m_jumpSpeed = TakeOff;
        jumper.m_gravity = LatticePhysics.DefaultGravity;
        jumper.m_boostSpeed = Boost;
        jumper.m_playFX = true;
    }

    private static void Road(SceneObject piece, float from, float to) =>
        RoadGeometry.AddSlab(piece, new Vector3(0f, 0f, from), new Vector3(0f, 0f, to));

    // The dark floor deep under an open stretch: a head that falls short ends there, out of the lattice.
    private static void PitFloor(SceneObject piece, float from, float to) =>
        TrackParts.Box(piece.Transform, "PitFloor", new Vector3(0f, -PitDepth, (from + to) / 2f), new Vector3(RoadGeometry.RoadWidth, 0.2f, to - from), TrackMaterials.PitBasin);

    // Heads coming down here stop bouncing, so they glue to the road again at once.
    private static void Landing(SceneObject piece, float from, float to)
    {
        var o = SceneObject.Create("Landing", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, (from + to) / 2f);
        TrackParts.TriggerBox(o, new Vector3(RoadGeometry.RoadWidth + 2f, 2f, to - from), new Vector3(0f, 0.5f, 0f));
        o.Tag = HeadBehaviour.CancelBounceTag;
    }
}
