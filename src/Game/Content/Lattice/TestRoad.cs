using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.Lattice;

/// <summary>
/// A long flat road with one ramp, so the lattice can be seen rolling before level generation exists. Each piece
/// has a "Start" child (the revive point), a solid ground slab and a glue volume above it, both on "Ground".
/// </summary>
public sealed class TestRoad
{
    public const float PieceLength = 40f;
    public const float Width = 24f;
    public const float SlabThickness = 1f;

    /// <summary>
    /// Height above the surface within which heads are glued down: a head (radius 0.7) touching the road reaches
    /// into it, balls riding their columns (radius 0.5, centres a spacing up) stay clear of it.
    /// </summary>
    public const float GlueHeight = 0.15f;

    /// <summary>How far the glue volume reaches below the surface.</summary>
    public const float GlueDepth = 0.3f;

    private const float GlueCentreY = (GlueHeight - GlueDepth) / 2f;
    private const int PiecesPerGlueVolume = 5;

    private readonly float rampStart;
    private readonly float rampLength;
    private readonly float rampHeight;
    private readonly int pieceCount;

    private TestRoad(Transform parent, int pieces, float rampStart, float rampLength, float rampHeight)
    {
        pieceCount = pieces;
        this.rampStart = rampStart;
        this.rampLength = rampLength;
        this.rampHeight = rampHeight;
        var material = new Material("Road") { Color = new Engine.Mathematics.Color(0.82f, 0.84f, 0.9f) };
        for (var i = 0; i < pieces; i++)
        {
            var piece = SceneObject.Create("RoadPiece " + i, parent);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, i * PieceLength);
            SceneObject.Create("Start", piece.Transform);
            var end = SceneObject.Create("End", piece.Transform);
            end.Transform.LocalPosition = new Vector3(0f, 0f, PieceLength);
            var slab = SceneObject.Create("Ground", piece.Transform);
            slab.Layer = GameLayers.Ground;
            slab.Transform.LocalPosition = new Vector3(0f, -SlabThickness / 2f, PieceLength / 2f);
            var r = slab.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box(new Vector3(Width, SlabThickness, PieceLength));
            r.SharedMaterial = material;
            slab.AddComponent<BoxCollider>().Size = new Vector3(Width, SlabThickness, PieceLength);
        }

        // A few long glue volumes rather than one per piece: every trigger costs a query each physics step.
        for (var first = 0; first < pieces; first += PiecesPerGlueVolume)
        {
            var count = Math.Min(PiecesPerGlueVolume, pieces - first);
            var length = count * PieceLength;
            AddGlueVolume(parent, new Vector3(0f, GlueCentreY, (first * PieceLength) + (length / 2f)), Quaternion.Identity, length);
        }

        var ramp = SceneObject.Create("Ramp", parent);
        ramp.Layer = GameLayers.Ground;
        ramp.Transform.LocalPosition = new Vector3(0f, 0f, rampStart + (rampLength / 2f));
        var rr = ramp.AddComponent<MeshRenderer>();
        rr.Mesh = Mesh.Ramp(Width, rampHeight, rampLength);
        rr.SharedMaterial = material;

        // The slope as a tilted slab whose top face is the ramp's surface.
        var slopeLength = MathF.Sqrt((rampLength * rampLength) + (rampHeight * rampHeight));
        var tilt = Rotation.Euler(-MathF.Atan2(rampHeight, rampLength) * Mathx.Rad2Deg, 0f, 0f);
        var mid = new Vector3(0f, rampHeight / 2f, rampStart + (rampLength / 2f));
        var slope = SceneObject.Create("RampSlope", parent);
        slope.Layer = GameLayers.Ground;
        slope.Transform.LocalPosition = mid + Vector3.Transform(new Vector3(0f, -SlabThickness / 2f, 0f), tilt);
        slope.Transform.LocalRotation = tilt;
        slope.AddComponent<BoxCollider>().Size = new Vector3(Width, SlabThickness, slopeLength);
        AddGlueVolume(parent, mid + Vector3.Transform(new Vector3(0f, GlueCentreY, 0f), tilt), tilt, slopeLength);
    }

    private static void AddGlueVolume(Transform parent, Vector3 localCentre, Quaternion rotation, float length)
    {
        var glue = SceneObject.Create("GlueVolume", parent);
        glue.Layer = GameLayers.Ground;
        glue.Transform.LocalPosition = localCentre;
        glue.Transform.LocalRotation = rotation;
        var box = glue.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, GlueHeight + GlueDepth, length);
        box.IsTrigger = true;
    }

    public float Length => pieceCount * PieceLength;

    /// <summary>
    /// Builds the road under <paramref name="parent"/> (the level root) starting at z = 0, with a ramp rising
    /// <paramref name="rampHeight"/> over <paramref name="rampLength"/> units from <paramref name="rampStart"/>.
    /// </summary>
    public static TestRoad Build(Transform parent, int pieces = 20, float rampStart = 60f, float rampLength = 15f, float rampHeight = 3f) =>
        new(parent, pieces, rampStart, rampLength, rampHeight);

    /// <summary>Height of the road surface at (x, z), or null off the road.</summary>
    public float? HeightAt(float x, float z)
    {
        if (MathF.Abs(x) > Width / 2f || z < 0f || z > Length)
        {
            return null;
        }

        var k = (z - rampStart) / rampLength;
        return k is >= 0f and <= 1f ? k * rampHeight : 0f;
    }
}
