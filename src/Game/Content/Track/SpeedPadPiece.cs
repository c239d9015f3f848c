/*
 * Builds a 40-unit road piece with a drawn pad and an invisible trigger volume over the same
 * stretch, z = 10 to 30. The pad and chevrons have no colliders; the tagged volume is what heads
 * react to. Both are placed from PadStart and PadLength, so they stay aligned when either changes.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Track;

/// <summary>A patch of road marked with bright chevrons that speeds up every head rolling over it.</summary>
internal static class SpeedPadPiece
{
    public const float Length = 40f;
    public const float PadStart = 10f;
    public const float PadLength = 20f;

    private const int Chevrons = 5;
    private const float ArmLength = 4.5f;

    private static readonly Material pad = new("SpeedPad") { Color = new Color(0.1f, 0.25f, 0.6f) };
    private static readonly Material chevron = new("SpeedChevron") { Color = new Color(0.2f, 1f, 1f) };

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var centreZ = PadStart + (PadLength / 2f);
        TrackParts.Box(piece.Transform, "Pad", new Vector3(0f, 0.02f, centreZ), new Vector3(RoadGeometry.RoadWidth - 2f, 0.04f, PadLength), pad);

        // Heads inside an Environment volume tagged "SpeedUp" pull the lattice's speed up every physics step.
        var o = SceneObject.Create("SpeedUp", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
        TrackParts.TriggerBox(o, new Vector3(RoadGeometry.RoadWidth, 2f, PadLength), new Vector3(0f, 0.6f, 0f));
        // Set after TriggerBox, which puts the object on the default layer and would overwrite
        // this one.
        o.Layer = GameLayers.Environment;
        o.Tag = HeadBehaviour.SpeedUpTag;

        // Chevrons pointing down the road, two arms each.
        var angle = MathF.Atan2(2f, 3f);
        // Half an arm's extent across and along the road: at about 33.7 degrees, 4.5 gives roughly
        // 1.87 and 1.25, so both arms' inner ends meet at x = 0.
        var armCentreX = ArmLength * MathF.Cos(angle) / 2f;
        var armCentreZ = ArmLength * MathF.Sin(angle) / 2f;
        var size = new Vector3(ArmLength, 0.06f, 0.8f);
        for (var i = 0; i < Chevrons; i++)
        {
            // Depth of the chevron's tip: 12, 16, 20, 24 and 28. A single chevron would divide
            // zero by zero here.
            var z = PadStart + 2f + (i * (PadLength - 4f) / (Chevrons - 1));
            var left = TrackParts.Box(piece.Transform, "ChevronLeft", new Vector3(-armCentreX, 0.05f, z - armCentreZ), size, chevron);
            left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            var right = TrackParts.Box(piece.Transform, "ChevronRight", new Vector3(armCentreX, 0.05f, z - armCentreZ), size, chevron);
            right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }

        return piece;
    }
}
