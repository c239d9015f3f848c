/*
 * Lays out a 70-unit piece in the order the lattice meets it: close trigger at z = 2, split start
 * at 24, gates at 46, split end at 58. Build hands both gates and the tutorial label to one
 * SplitObstacleBehaviour, which the close trigger notifies. StartZ carries the gates, divider and
 * end with it when it moves, but Length is fixed and must still reach past EndZ.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// The split: the lattice parts into two groups that each pass a split gate in its own lane, either side of a
/// divider, and join again after the end trigger. Wide enough for groups 20 units either side of the lattice.
/// </summary>
internal static class SplitPiece
{
    public const float Length = 70f;
    public const float Width = 64f;
    public const float StartZ = TrackParts.TriggerOffset + TrackParts.WarningDistance + 2f;
    public const float GateZ = StartZ + 22f;
    public const float EndZ = GateZ + 12f;
    public const float LaneX = 20f;

    public static SceneObject Build(string name)
    {
        // Piece would lay its ground at the default width, so it is told to skip it and the
        // 64-wide ground is added separately.
        var piece = TrackParts.Piece(name, Length, ground: false);
        RoadGeometry.AddGround(piece, Length, Width);
        var o = SceneObject.Create("SplitObstacle", piece.Transform);
        var split = o.AddComponent<SplitObstacleBehaviour>();
        split.LeftMultilpier = Gate(piece.Transform, -LaneX, isLeft: true);
        split.RightMultilpier = Gate(piece.Transform, LaneX, isLeft: false);
        var tutorial = SceneObject.Create("Tutorial", piece.Transform);
        tutorial.Transform.LocalPosition = new Vector3(0f, 4f, StartZ);
        TrackParts.Label(tutorial.Transform, Vector3.Zero, "PICK A SIDE!", 2f, new Color(1f, 1f, 0.5f));
        split.TutorialObject = tutorial;

        var start = SceneObject.Create("SplitStart", piece.Transform);
        start.Transform.LocalPosition = new Vector3(0f, 0f, StartZ);
        TrackParts.TriggerBox(start, new Vector3(Width, 6f, 0.5f), new Vector3(0f, 3f, 0f));
        var startTrigger = start.AddComponent<SplitObstacleStartBehaviour>();
        // Burst returns the effect inactive. The start and end triggers both hold this one object,
        // so they act on the same instance.
        var tint = TrackParts.Burst(start.Transform, "SplitEffect", new Vector3(0f, 6f, 10f), new Color(0.6f, 0.4f, 1f), 20);
        startTrigger.PostProcessEffect = tint;

        var end = SceneObject.Create("SplitEnd", piece.Transform);
        end.Transform.LocalPosition = new Vector3(0f, 0f, EndZ);
        TrackParts.TriggerBox(end, new Vector3(Width, 6f, 0.5f), new Vector3(0f, 3f, 0f));
        end.AddComponent<SplitObstacleEndBehaviour>().PostProcessingEffect = tint;

        // A low divider the groups run either side of.
        var dividerLength = EndZ - StartZ - 8f;
        // Runs from z = 30 to 56: it begins 6 after the start trigger, leaving room for the groups
        // to move apart, and stops 2 before the end trigger.
        TrackParts.SolidBox(piece.Transform, "Divider", new Vector3(0f, 1f, StartZ + 6f + (dividerLength / 2f)), new Vector3(3f, 2f, dividerLength), TrackMaterials.Divider, GameLayers.Obstacle);
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, o);
        return piece;
    }

    private static SplitMultiplierBehaviour Gate(Transform parent, float x, bool isLeft)
    {
        var o = SceneObject.Create(isLeft ? "LeftGate" : "RightGate", parent);
        o.Transform.LocalPosition = new Vector3(x, 0f, GateZ);
        // Centred at x = -20 or 20, the volume covers 10 to 30 on its own side, inside the
        // ground's edge at 32 and clear of the divider.
        TrackParts.TriggerBox(o, new Vector3(20f, 6f, 1f), new Vector3(0f, 3f, 0f));
        var gate = o.AddComponent<SplitMultiplierBehaviour>();
        gate.Isleft = isLeft;

        // The range's top is the lattice's length limit; its bottom must stay under it.
        gate.lengthRange = new RangeInt(10, 200);
        var revealed = TrackParts.Box(o.Transform, "Revealed", new Vector3(0f, 3f, 0f), new Vector3(19f, 6f, 0.1f), TrackMaterials.GatePositive);
        // Fills exactly the same space as the revealed panel, so the gate keeps them in separate
        // lists to switch between them. Each label is a child of its panel and sits on the side
        // the lattice comes from.
        var mystery = TrackParts.Box(o.Transform, "Mystery", new Vector3(0f, 3f, 0f), new Vector3(19f, 6f, 0.1f), TrackMaterials.Mystery);
        TrackParts.Label(mystery.Transform, new Vector3(0f, 0f, -0.2f), "?", 4f, Color.White);
        gate.rewardText = TrackParts.Label(revealed.Transform, new Vector3(0f, 0f, -0.2f), "", 3.5f, Color.White);
        gate.revealedObjects.Add(revealed);
        gate.mysteryObjects.Add(mystery);
        gate.revealEffect = TrackParts.Burst(o.Transform, "Reveal", new Vector3(0f, 3f, 0f), new Color(0.8f, 0.5f, 1f), 40);
        return gate;
    }
}
