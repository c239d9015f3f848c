/*
 * Builds the road piece that carries a treasure chest, entirely from code. Build creates the
 * piece, hangs the chest object with its trigger, boxes, hinged lid and coin burst under it, and
 * hands the lid animation and particles to the ChestBehaviour. CoinProp then adds a marker on
 * either side of the road. The materials and the coin mesh are static, so the pieces built here
 * share them.
 */
using System.Numerics;
using Morvane.GameOps;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>A treasure chest in the middle of the road; the first head into it opens it and it pours coins.</summary>
internal static class ChestPiece
{
    public const float Length = 35f;
    public const float ChestZ = 18f;
    public static readonly Vector3 ChestSize = new(3f, 2f, 2f);

    /// <summary>Width of the opening volume: wider than the chest, so a lattice passing near it still opens it.</summary>
    public const float OpenWidth = 9f;

    public static Material Wood { get; } = new("ChestWood") { Color = new Color(0.55f, 0.32f, 0.15f) };

    public static Material Trim { get; } = new("ChestTrim") { Color = new Color(1f, 0.8f, 0.2f), EmissionColor = new Color(0.25f, 0.18f, 0f) };

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var o = SceneObject.Create("Chest", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, ChestZ);
        // The volume is 3 high and centred at 1.5, so it starts at the chest's base; in depth it
        // reaches 0.5 past the chest at front and back.
        TrackParts.TriggerBox(o, new Vector3(OpenWidth, 3f, ChestSize.Z + 1f), new Vector3(0f, 1.5f, 0f));
        var chest = o.AddComponent<ChestBehaviour>();
        chest.PickupLayerMask = GameLayers.Mask(GameLayers.PlayerHead);

        // The body takes the lower 70% of the height: centred at 0.7 and 1.4 tall, it spans 0 to
        // 1.4, where the lid begins.
        TrackParts.Box(o.Transform, "Body", new Vector3(0f, ChestSize.Y * 0.35f, 0f), new Vector3(ChestSize.X, ChestSize.Y * 0.7f, ChestSize.Z), Wood);
        // Slightly larger than the body, so its faces stand 0.05 proud instead of coinciding with
        // the wood.
        TrackParts.Box(o.Transform, "Band", new Vector3(0f, ChestSize.Y * 0.35f, 0f), new Vector3(ChestSize.X + 0.1f, 0.25f, ChestSize.Z + 0.1f), Trim);

        // The lid hinges on the chest's back edge.
        var hinge = SceneObject.Create("Lid", o.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, ChestSize.Y * 0.7f, ChestSize.Z / 2f);
        // Offset half a depth forward of the hinge, so the closed board covers the body while
        // turning about its back edge.
        TrackParts.Box(hinge.Transform, "LidBoard", new Vector3(0f, ChestSize.Y * 0.15f, -ChestSize.Z / 2f), new Vector3(ChestSize.X, ChestSize.Y * 0.3f, ChestSize.Z), Wood);
        // Parented to the hinge so it moves with the lid; from z = 1 it lands at -1.05, just
        // outside the front face at -1.
        TrackParts.Box(hinge.Transform, "Lock", new Vector3(0f, 0f, -ChestSize.Z - 0.05f), new Vector3(0.5f, 0.5f, 0.1f), Trim);
        chest.OpenAnimation = hinge.AddComponent<ChestLidAnimation>();

        var burst = TrackParts.Burst(o.Transform, "CoinParticles", new Vector3(0f, ChestSize.Y, 0f), Trim.Color, 40);
        burst.SetActive(true);
        var fx = burst.GetComponent<ParticleSystem>()!;
        fx.PlayOnEnable = false;
        fx.Duration = 1.2f;
        fx.Gravity = new Vector3(0f, -15f, 0f);
        chest.CoinParticles = fx;

        CoinProp(piece.Transform, new Vector3(-TrackParts.HalfRoad - 1.5f, 3f, ChestZ));
        CoinProp(piece.Transform, new Vector3(TrackParts.HalfRoad + 1.5f, 3f, ChestZ));
        return piece;
    }

    // A big coin spinning on a post beside the road, flagging the chest from afar.
    private static void CoinProp(Transform parent, Vector3 position)
    {
        TrackParts.Box(parent, "Post", new Vector3(position.X, position.Y / 2f, position.Z), new Vector3(0.4f, position.Y, 0.4f), Wood);
        var coin = SceneObject.Create("SpinningCoin", parent);
        coin.Transform.LocalPosition = position + new Vector3(0f, 1.2f, 0f);
        coin.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 120f, 0f);
        // The tilt sits on a child, so the parent can spin about its own upright axis.
        var model = SceneObject.Create("Model", coin.Transform);
        model.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = CoinMesh;
        renderer.SharedMaterial = CollectiblePieces.CoinMaterial;
    }

    private static Mesh CoinMesh { get; } = Mesh.Cylinder(2f, 0.25f);
}
