using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Hammers hung from gantries, swinging along the road and skimming it at the bottom of each swing. A hammer
/// guards only the stretch of road under its head, whatever its phase, so every pattern leaves a lane a five-column
/// lattice steers through; the staggered swings are there to be read, not to be timed.
/// </summary>
internal static class HammerPieces
{
    /// <summary>Height of the swing's pivot, just under the gantry beam.</summary>
    public const float PivotHeight = 8.6f;

    /// <summary>From the pivot to the middle of the head.</summary>
    public const float Arm = 7.2f;

    /// <summary>Width across the road of a hammer's head: the stretch it guards.</summary>
    public const float HeadLength = 4.4f;

    public const float HeadDiameter = 2.2f;

    public const float Amplitude = 50f;

    public const float Period = 2.4f;

    /// <summary>Two hammers out of step either side of a lane down the middle.</summary>
    public static SceneObject BuildA(string name) =>
        Build(name, 36f, (18f, -6f, 0f), (18f, 6f, 0.5f));

    /// <summary>
    /// Three hammers stepping across the road, each a third of a swing behind the one before. The way through changes
    /// lanes between rows, so the rows stand far enough apart for a swarm to cross between two swings.
    /// </summary>
    public static SceneObject BuildB(string name) =>
        Build(name, 70f, (12f, -6f, 0f), (34f, 0f, 1f / 3f), (56f, 6f, 2f / 3f));

    /// <summary>
    /// Two rows of two, the free lane on the right and then on the left, swinging in a rolling wave. Between the rows
    /// the swarm crosses the whole road: sixteen units apart, the swings left no stretch to do it in.
    /// </summary>
    public static SceneObject BuildC(string name) =>
        Build(name, 54f, (12f, -7f, 0f), (12f, 1f, 0.25f), (40f, -1f, 0.5f), (40f, 7f, 0.75f));

    private static SceneObject Build(string name, float length, params (float Z, float X, float Phase)[] hammers)
    {
        var piece = TrackParts.Piece(name, length);
        var gantryZ = float.NaN;
        foreach (var (z, x, phase) in hammers)
        {
            if (z != gantryZ)
            {
                HazardParts.Gantry(piece.Transform, z, PivotHeight + 0.4f);
                gantryZ = z;
            }

            Hammer(piece.Transform, new Vector3(x, PivotHeight, z), phase);
        }

        return piece;
    }

    private static void Hammer(Transform parent, Vector3 pivot, float phase)
    {
        var o = SceneObject.Create("Hammer", parent);
        o.Transform.LocalPosition = pivot;
        var swing = o.AddComponent<PendulumBehaviour>();
        swing.Axis = Vector3.UnitX;
        swing.Amplitude = Amplitude;
        swing.Period = Period;
        swing.Phase = phase;

        var alongX = Rotation.Euler(0f, 0f, 90f);
        HazardParts.Cylinder(o.Transform, "Hub", Vector3.Zero, 0.9f, 1.4f, alongX, HazardParts.Steel);
        TrackParts.Box(o.Transform, "Shaft", new Vector3(0f, -Arm / 2f, 0f), new Vector3(0.4f, Arm, 0.4f), HazardParts.Steel);
        var head = new Vector3(0f, -Arm, 0f);
        HazardParts.Cylinder(o.Transform, "Head", head, HeadDiameter, HeadLength, alongX, TrackMaterials.Mover);
        var band = (HeadLength / 2f) - 0.35f;
        HazardParts.Cylinder(o.Transform, "Band", head + new Vector3(-band, 0f, 0f), HeadDiameter + 0.15f, 0.35f, alongX, HazardParts.Steel);
        HazardParts.Cylinder(o.Transform, "Band", head + new Vector3(band, 0f, 0f), HeadDiameter + 0.15f, 0.35f, alongX, HazardParts.Steel);
        HazardParts.HitBox(o.Transform, "HitVolume", head, new Vector3(HeadLength, HeadDiameter, HeadDiameter));
    }
}
