using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Pits across the road: a basin the lattice must pour a share of its balls into, with its count over it, a lid
/// that slides over once it is full and a gate that then swings open. The share stays below 1, so with no cost
/// element between the warning and the pit a pit never takes the last ball.
/// </summary>
internal static class PitPieces
{
    public const float BasinDepth = 4f;
    public const float LidThickness = 1f;

    /// <summary>Where the pit opening begins in its piece: the warning, then room for the lattice to line up.</summary>
    public const float PitStart = TrackParts.TriggerOffset + TrackParts.WarningDistance + 6f;

    /// <summary>The release trigger stands this far before the opening, so thrown balls land well inside.</summary>
    public const float ReleaseGap = 1.5f;

    public static SceneObject Build(string name, float pitLength, float minShare, float maxShare)
    {
        var pitEnd = PitStart + pitLength;
        var length = pitEnd + 14f;
        var piece = TrackParts.Piece(name, length, ground: false);
        RoadGeometry.AddSlab(piece, Vector3.Zero, new Vector3(0f, 0f, PitStart));
        RoadGeometry.AddSlab(piece, new Vector3(0f, 0f, pitEnd), new Vector3(0f, 0f, length));

        var pitObject = SceneObject.Create("Pit", piece.Transform);
        pitObject.Transform.LocalPosition = new Vector3(0f, 0f, PitStart + (pitLength / 2f));
        var pit = pitObject.AddComponent<PitBehaviour>();
        AddBasin(pitObject.Transform, pitLength);

        var cutOff = SceneObject.Create("CutOff", pitObject.Transform);
        cutOff.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        pit.CutOffPoint = cutOff.Transform;

        // The lid waits high above the road past the pit, slides over at that height and drops flush with the road.
        var lidTop = new Vector3(0f, 6f, pitLength);
        var lidClosed = new Vector3(0f, -LidThickness / 2f, 0f);
        var lid = TrackParts.SolidBox(pitObject.Transform, "Top", lidTop, new Vector3(RoadGeometry.RoadWidth, LidThickness, pitLength), TrackMaterials.PitLid, GameLayers.Ground);
        pit.top = lid.Transform;
        pit.startTopPosition = lidTop;
        pit.targetTopPosition = lidClosed;

        pit.leftGatePart = Wing(pitObject.Transform, "GateLeft", pitLength, -1f);
        pit.rightGatePart = Wing(pitObject.Transform, "GateRight", pitLength, 1f);
        pit.countRepresenter = TrackParts.Label(pitObject.Transform, new Vector3(0f, 5f, 0f), "", 4f, Color.White);
        pit.countRepresenter.OutlineWidth = 0.14f;
        pit.TopParticles = TrackParts.Burst(pitObject.Transform, "TopParticles", Vector3.Zero, new Color(0.8f, 0.8f, 0.9f), 40);
        pit.GateParticles = TrackParts.Burst(pitObject.Transform, "GateParticles", new Vector3(0f, 1f, pitLength / 2f), new Color(1f, 0.7f, 0.2f), 40);

        var release = SceneObject.Create("ReleaseTrigger", piece.Transform);
        release.Transform.LocalPosition = new Vector3(0f, 0f, PitStart - ReleaseGap);
        TrackParts.TriggerBox(release, new Vector3(RoadGeometry.RoadWidth, 6f, 0.5f), new Vector3(0f, 3f, 0f));
        var trigger = release.AddComponent<ReleaseTriggerBehaviour>();
        trigger.pit = pit;
        trigger.min = minShare;
        trigger.max = maxShare;
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, release);
        return piece;
    }

    // Floor and four walls below the opening, solid on "Ground" so released balls pile up inside.
    private static void AddBasin(Transform pit, float pitLength)
    {
        var w = RoadGeometry.RoadWidth;
        var halfLength = pitLength / 2f;
        var m = TrackMaterials.PitBasin;
        TrackParts.SolidBox(pit, "Floor", new Vector3(0f, -BasinDepth - 0.5f, 0f), new Vector3(w, 1f, pitLength), m, GameLayers.Ground);
        TrackParts.SolidBox(pit, "WallNear", new Vector3(0f, -BasinDepth / 2f, -halfLength - 0.5f), new Vector3(w, BasinDepth, 1f), m, GameLayers.Ground);
        TrackParts.SolidBox(pit, "WallFar", new Vector3(0f, -BasinDepth / 2f, halfLength + 0.5f), new Vector3(w, BasinDepth, 1f), m, GameLayers.Ground);
        TrackParts.SolidBox(pit, "WallLeft", new Vector3((-w / 2f) - 0.5f, -BasinDepth / 2f, 0f), new Vector3(1f, BasinDepth, pitLength), m, GameLayers.Ground);
        TrackParts.SolidBox(pit, "WallRight", new Vector3((w / 2f) + 0.5f, -BasinDepth / 2f, 0f), new Vector3(1f, BasinDepth, pitLength), m, GameLayers.Ground);
    }

    // A gate wing hinged at the road's edge past the pit: open (identity) it lies along the edge, closed it is turned
    // a quarter across the road. Visual only: the paused lattice never reaches it while closed.
    private static Transform Wing(Transform pit, string name, float pitLength, float side)
    {
        var halfWidth = RoadGeometry.RoadWidth / 2f;
        var hinge = SceneObject.Create(name, pit);
        hinge.Transform.LocalPosition = new Vector3(side * halfWidth, 0f, (pitLength / 2f) + 0.5f);
        TrackParts.Box(hinge.Transform, "Leaf", new Vector3(0f, 1.5f, halfWidth / 2f), new Vector3(0.4f, 3f, halfWidth), TrackMaterials.PitGate);
        hinge.Transform.LocalRotation = Rotation.Euler(0f, -side * 90f, 0f);
        return hinge.Transform;
    }
}
