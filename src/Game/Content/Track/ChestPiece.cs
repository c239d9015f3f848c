using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;

namespace Rollway.Game.Content.Track;

/// <summary>A treasure chest in the middle of the road; the first head into it opens it and it pours coins.</summary>
internal static class ChestPiece
{
    public const float Length = 35f;
    public const float ChestZ = 18f;

    /// <summary>Width of the opening volume: wider than the chest, so a lattice passing near it still opens it.</summary>
    public const float OpenWidth = 9f;

    /// <summary>Coins and diamonds the road chest pours: coins for the feel, a few diamonds towards the upgrade.</summary>
    public const int Coins = 20;
    public const int Diamonds = 5;

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        ChestModel.Add(
            piece.Transform,
            new Vector3(0f, 0f, ChestZ),
            new Vector3(OpenWidth, 3f, ChestModel.Size.Z + 1f),
            GameLayers.Mask(GameLayers.PlayerHead),
            Coins,
            Diamonds);

        CoinProp(piece.Transform, new Vector3(-TrackParts.HalfRoad - 1.5f, 3f, ChestZ));
        CoinProp(piece.Transform, new Vector3(TrackParts.HalfRoad + 1.5f, 3f, ChestZ));
        return piece;
    }

    // A big coin spinning on a post beside the road, flagging the chest from afar.
    private static void CoinProp(Transform parent, Vector3 position)
    {
        TrackParts.Box(parent, "Post", new Vector3(position.X, position.Y / 2f, position.Z), new Vector3(0.4f, position.Y, 0.4f), ChestModel.Wood);
        var coin = SceneObject.Create("SpinningCoin", parent);
        coin.Transform.LocalPosition = position + new Vector3(0f, 1.2f, 0f);
        coin.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 120f, 0f);
        var model = SceneObject.Create("Model", coin.Transform);
        model.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = CoinMesh;
        renderer.SharedMaterial = CollectiblePieces.CoinMaterial;
    }

    private static Mesh CoinMesh { get; } = Mesh.Cylinder(2f, 0.25f);
}
