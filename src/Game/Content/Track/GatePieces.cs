using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Multiplier gate pieces: pairs side by side (each gate half the road wide) and a narrow single gate off centre.
/// A pair's root is each gate's grandparent, so taking one gate uses up the other.
/// </summary>
internal static class GatePieces
{
    public const float Length = 40f;

    /// <summary>Depth of the gates in their piece.</summary>
    public const float GateZ = TrackParts.TriggerOffset + TrackParts.WarningDistance + 4f;

    public const float GateHeight = 6f;

    /// <summary>
    /// How far before its gates a gate piece rolls and shows their values: the player steers for a gate from well
    /// before the usual warning distance, so the value must be up by then. The trigger may sit in the piece before.
    /// </summary>
    public const float RevealDistance = 80f;

    /// <summary>Where a gate piece's close trigger sits, relative to the piece's start.</summary>
    public const float RevealZ = GateZ - RevealDistance;

    /// <summary>Height of the value on the gate: the largest that keeps "+120" inside a half-road gate.</summary>
    public const float ValueSize = 3.6f;

    /// <summary>A pair of gates: width or length on each side.</summary>
    public static SceneObject Pair(string name, bool leftIsWidth, bool rightIsWidth)
    {
        var piece = TrackParts.Piece(name, Length);
        var pair = SceneObject.Create("GatePair", piece.Transform);
        pair.Transform.LocalPosition = new Vector3(0f, 0f, GateZ);
        var switcher = pair.AddComponent<MultiplierPositionSwitcher>();
        var half = TrackParts.HalfRoad / 2f;
        var left = Gate(pair.Transform, "LeftSide", new Vector3(-half, 0f, 0f), TrackParts.HalfRoad, leftIsWidth, singular: false);
        var right = Gate(pair.Transform, "RightSide", new Vector3(half, 0f, 0f), TrackParts.HalfRoad, rightIsWidth, singular: false);
        switcher.LeftSide = left.Transform.Parent!.SceneObject;
        switcher.RightSide = right.Transform.Parent!.SceneObject;
        TrackParts.CloseTrigger(piece, RevealZ, left.SceneObject, right.SceneObject);
        return piece;
    }

    /// <summary>One narrow length gate off to one side: a reward for steering.</summary>
    public static SceneObject Single(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var gate = Gate(piece.Transform, "Side", new Vector3(6.5f, 0f, GateZ), 7f, isWidth: false, singular: true);
        TrackParts.CloseTrigger(piece, RevealZ, gate.SceneObject);
        return piece;
    }

    // Side object → Gate object (behaviour, trigger lane, label, frame, indicators, effects).
    private static MultiplierBehaviour Gate(Transform parent, string sideName, Vector3 position, float width, bool isWidth, bool singular)
    {
        var side = SceneObject.Create(sideName, parent);
        side.Transform.LocalPosition = position;
        var o = SceneObject.Create("Gate", side.Transform);
        TrackParts.TriggerBox(o, new Vector3(width, GateHeight, 1f), new Vector3(0f, GateHeight / 2f, 0f));
        var gate = o.AddComponent<MultiplierBehaviour>();
        gate.IsWidth = isWidth;
        gate.IsSingular = singular;

        var panelMaterial = TrackMaterials.GatePositive;
        TrackParts.Box(o.Transform, "Panel", new Vector3(0f, GateHeight / 2f, 0f), new Vector3(width - 0.6f, GateHeight, 0.1f), panelMaterial);
        TrackParts.Box(o.Transform, "PostLeft", new Vector3(-width / 2f, GateHeight / 2f, 0f), new Vector3(0.4f, GateHeight, 0.4f), TrackMaterials.GateFrame);
        TrackParts.Box(o.Transform, "PostRight", new Vector3(width / 2f, GateHeight / 2f, 0f), new Vector3(0.4f, GateHeight, 0.4f), TrackMaterials.GateFrame);
        TrackParts.Box(o.Transform, "Beam", new Vector3(0f, GateHeight, 0f), new Vector3(width, 0.4f, 0.4f), TrackMaterials.GateFrame);

        // The value, large and outlined, fills the panel; the kind of gate in smaller letters above it.
        var value = TrackParts.Label(o.Transform, new Vector3(0f, GateHeight * 0.5f, -0.4f), "", singular ? ValueSize * 0.8f : ValueSize, Color.White);
        value.OutlineWidth = 0.14f;
        gate.AmountText = value;
        TrackParts.Label(o.Transform, new Vector3(0f, GateHeight + 1.3f, -0.2f), isWidth ? "WIDTH" : "LENGTH", 1.6f, new Color(1f, 1f, 0.6f));

        gate.PositiveObject = TrackParts.Box(o.Transform, "Positive", new Vector3(0f, GateHeight + 0.6f, 0f), new Vector3(width, 0.3f, 0.3f), TrackMaterials.Indicator);
        gate.NegativeObject = TrackParts.Box(o.Transform, "Negative", new Vector3(0f, GateHeight + 0.6f, 0f), new Vector3(width, 0.3f, 0.3f), TrackMaterials.GateNegative);
        gate.TriggerEffect = TrackParts.Burst(o.Transform, "TriggerEffect", new Vector3(0f, GateHeight / 2f, 0f), new Color(0.5f, 0.9f, 1f));
        gate.CollectExplosion = TrackParts.Burst(o.Transform, "CollectExplosion", new Vector3(0f, 1f, 0f), Color.White, 50);
        return gate;
    }
}
