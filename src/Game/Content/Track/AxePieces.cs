using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Pendulum axes hung from gantries, swinging across the road with the blade skimming it at the bottom. An axe
/// guards the whole width of its swing, so each pattern keeps a lane clear of every swing: a lattice that reads the
/// arcs steers through untouched.
/// </summary>
internal static class AxePieces
{
    /// <summary>Height of the swing's pivot, just under the gantry beam.</summary>
    public const float PivotHeight = 9.4f;

    /// <summary>From the pivot to the middle of the blade.</summary>
    public const float Arm = 8.2f;

    public const float BladeWidth = 3.6f;

    public const float BladeHeight = 2.4f;

    public const float Period = 2.2f;

    /// <summary>Two wide swings, the lane on the right and then on the left.</summary>
    public static SceneObject BuildA(string name) =>
        Build(name, 44f, (16f, -4.5f, 35f, 0f), (32f, 4.5f, 35f, 0.5f));

    /// <summary>A pair closing like scissors over the road's edges, then one swinging over its middle.</summary>
    public static SceneObject BuildB(string name) =>
        Build(name, 46f, (14f, -8f, 22f, 0f), (14f, 8f, 22f, 0.5f), (32f, 0f, 22f, 0.25f));

    /// <summary>Four axes left and right in turn, a quarter swing apart, for a slalom.</summary>
    public static SceneObject BuildC(string name) =>
        Build(name, 54f, (12f, -6f, 28f, 0f), (22f, 6f, 28f, 0.25f), (32f, -6f, 28f, 0.5f), (42f, 6f, 28f, 0.75f));

    /// <summary>Half the width of road an axe at <paramref name="amplitude"/> degrees sweeps either side of its pivot.</summary>
    public static float Reach(float amplitude) => (Arm * MathF.Sin(amplitude * MathF.PI / 180f)) + (BladeWidth / 2f);

    private static SceneObject Build(string name, float length, params (float Z, float X, float Amplitude, float Phase)[] axes)
    {
        var piece = TrackParts.Piece(name, length);
        var gantryZ = float.NaN;
        foreach (var (z, x, amplitude, phase) in axes)
        {
            if (z != gantryZ)
            {
                HazardParts.Gantry(piece.Transform, z, PivotHeight + 0.4f);
                gantryZ = z;
            }

            Axe(piece.Transform, new Vector3(x, PivotHeight, z), amplitude, phase);
        }

        return piece;
    }

    private static void Axe(Transform parent, Vector3 pivot, float amplitude, float phase)
    {
        var o = SceneObject.Create("Axe", parent);
        o.Transform.LocalPosition = pivot;
        var swing = o.AddComponent<PendulumBehaviour>();
        swing.Axis = Vector3.UnitZ;
        swing.Amplitude = amplitude;
        swing.Period = Period;
        swing.Phase = phase;

        HazardParts.Cylinder(o.Transform, "Hub", Vector3.Zero, 0.9f, 1.2f, Rotation.Euler(90f, 0f, 0f), HazardParts.Steel);
        var bladeY = -Arm;
        var haft = Arm - (BladeHeight / 2f);
        HazardParts.Cylinder(o.Transform, "Haft", new Vector3(0f, -haft / 2f, 0f), 0.4f, haft, Quaternion.Identity, TrackMaterials.GateFrame);
        TrackParts.Box(o.Transform, "Cheek", new Vector3(0f, bladeY + 0.2f, 0f), new Vector3(1f, BladeHeight - 0.2f, 0.7f), TrackMaterials.Mover);

        // A round steel bit either side of the cheek: the swing leads with its curved edges.
        var acrossRoad = Rotation.Euler(90f, 0f, 0f);
        var bit = BladeWidth - BladeHeight;
        HazardParts.Cylinder(o.Transform, "BitLeft", new Vector3(-bit / 2f, bladeY, 0f), BladeHeight, 0.2f, acrossRoad, HazardParts.Steel);
        HazardParts.Cylinder(o.Transform, "BitRight", new Vector3(bit / 2f, bladeY, 0f), BladeHeight, 0.2f, acrossRoad, HazardParts.Steel);
        HazardParts.HitBox(o.Transform, "Blade", new Vector3(0f, bladeY, 0f), new Vector3(BladeWidth, BladeHeight, 0.6f));
    }
}
