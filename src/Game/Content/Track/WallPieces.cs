using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// The breakable door: a wall of planks across the road with the balls it needs written over it. The lattice stops
/// at its trigger, throws its balls into it and, with more than the goal, bursts it and rolls on.
/// </summary>
internal static class WallPieces
{
    /// <summary>Where the planks stand in the piece: the warning, then room for the lattice to line up.</summary>
    public const float WallZ = TrackParts.TriggerOffset + TrackParts.WarningDistance + 8f;

    /// <summary>
    /// How far before the planks the lattice's centre stops. The centre is the heads' mean, and a column's first ball
    /// rides on its head, so this keeps the front balls clear of the planks they would die on.
    /// </summary>
    public const float StopDistance = 4f;

    public const float PlankHeight = 5f;
    public const float PlankThickness = 0.6f;

    /// <summary>The planks run from x = −10 to +11 of the wall; this centres them on the road.</summary>
    public const float WallX = -0.5f;

    public const float Length = WallZ + BreakableWall.BendDepth + 16f;

    public static Material Plank { get; } = new("Plank") { Color = new Color(0.72f, 0.48f, 0.28f) };

    public static Material Pillar { get; } = new("WallPillar") { Color = new Color(0.45f, 0.47f, 0.55f) };

    private static Mesh GearMesh { get; } = Mesh.Cylinder(1.8f, 0.5f);

    /// <summary>The breakable door piece.</summary>
    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var o = SceneObject.Create("BreakableWall", piece.Transform);
        o.Transform.LocalPosition = new Vector3(WallX, 0f, WallZ);
        var wall = o.AddComponent<BreakableWall>();
        wall._BreakableTemplate = BuildPlank();
        wall._BreakCurve = new Curve(new Keyframe(0f, 0.15f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.15f));
        TrackParts.TriggerBox(o, new Vector3(RoadGeometry.RoadWidth + 4f, 6f, 0.5f), new Vector3(-WallX, 3f, -StopDistance));

        wall.AmountText = TrackParts.Label(o.Transform, new Vector3(-WallX, PlankHeight + 2.5f, 0f), "", 5f, Color.White);
        wall.AmountText.OutlineWidth = 0.16f;
        wall._explosionParticle = TrackParts.Burst(o.Transform, "Explosion", new Vector3(-WallX, PlankHeight / 2f, 0f), Plank.Color, 90);
        var fx = wall._explosionParticle.GetComponent<ParticleSystem>()!;
        fx.ShapeRadius = 8f;
        fx.StartSpeed = new FloatRange(14f);

        AddPillar(piece.Transform, -TrackParts.HalfRoad - 1f);
        AddPillar(piece.Transform, TrackParts.HalfRoad + 1f);
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, o);
        return piece;
    }

    // One plank template per piece; the wall clones it into its row.
    private static SceneObject BuildPlank()
    {
        var plank = SceneObject.CreateTemplate("Plank");

        // On "Obstacle": heads pass, thrown balls pile up against it.
        TrackParts.SolidBox(plank.Transform, "Board", new Vector3(0f, PlankHeight / 2f, 0f), new Vector3(BreakableWall.PieceSpacing * 0.96f, PlankHeight, PlankThickness), Plank, GameLayers.Obstacle);
        return plank;
    }

    // Posts beside the road with a gear turning on top, so the door reads as a gate from afar.
    private static void AddPillar(Transform parent, float x)
    {
        TrackParts.Box(parent, "Pillar", new Vector3(x, PlankHeight / 2f, WallZ), new Vector3(1.6f, PlankHeight, 1.6f), Pillar);

        // The gear turns about its own x axis, laid along the road so it faces the camera.
        var gear = SceneObject.Create("Gear", parent);
        gear.Transform.LocalPosition = new Vector3(x, PlankHeight + 1.4f, WallZ);
        gear.Transform.LocalRotation = Rotation.FromToRotation(Vector3.UnitX, Vector3.UnitZ);
        gear.AddComponent<RotateAroundBehaviour>().Speed = 90f * Math.Sign(x);
        var disc = SceneObject.Create("Disc", gear.Transform);
        disc.Transform.LocalRotation = Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitX);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = GearMesh;
        renderer.SharedMaterial = Pillar;
        for (var i = 0; i < 4; i++)
        {
            var tooth = TrackParts.Box(gear.Transform, "Tooth", Vector3.Zero, new Vector3(0.4f, 2.6f, 0.5f), Pillar);
            tooth.Transform.LocalRotation = Rotation.Euler(i * 45f, 0f, 0f);
        }
    }
}
