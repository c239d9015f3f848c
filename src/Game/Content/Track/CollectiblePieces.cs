using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>Coins and diamonds along the road, in a gentle weave the player can follow; heads collect them.</summary>
internal static class CollectiblePieces
{
    public const float Length = 35f;
    public const float Spacing = 2.5f;

    private static readonly Mesh coinMesh = Mesh.Cylinder(1.2f, 0.15f);
    private static readonly Mesh diamondMesh = Mesh.Box(new Vector3(0.9f));

    public static Material CoinMaterial { get; } = new("Coin") { Color = new Color(1f, 0.8f, 0.15f), EmissionColor = new Color(0.3f, 0.2f, 0f) };

    public static Material DiamondMaterial { get; } = new("Diamond") { Color = new Color(0.35f, 0.9f, 1f), EmissionColor = new Color(0f, 0.2f, 0.3f) };

    public static SceneObject Coins(string name) => Line(name, diamonds: false);

    public static SceneObject Diamonds(string name) => Line(name, diamonds: true);

    private static SceneObject Line(string name, bool diamonds)
    {
        var piece = TrackParts.Piece(name, Length);
        for (var i = 0; i < 10; i++)
        {
            var x = 4f * MathF.Sin(i * 0.6f);
            var position = new Vector3(x, 1.2f, 6f + (i * Spacing));
            if (diamonds)
            {
                Diamond(piece.Transform, position);
            }
            else
            {
                Coin(piece.Transform, position);
            }
        }

        return piece;
    }

    public static CoinBehaviour Coin(Transform parent, Vector3 position)
    {
        var o = Collectible(parent, "Coin", position, coinMesh, CoinMaterial, Rotation.Euler(90f, 0f, 0f));
        var coin = o.AddComponent<CoinBehaviour>();
        Wire(coin, o, CoinMaterial.Color);
        return coin;
    }

    public static DiamondBehaviour Diamond(Transform parent, Vector3 position)
    {
        var o = Collectible(parent, "Diamond", position, diamondMesh, DiamondMaterial, Rotation.Euler(45f, 0f, 45f));
        var diamond = o.AddComponent<DiamondBehaviour>();
        Wire(diamond, o, DiamondMaterial.Color);
        return diamond;
    }

    private static SceneObject Collectible(Transform parent, string name, Vector3 position, Mesh mesh, Material material, Quaternion tilt)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.Layer = GameLayers.Default;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var model = SceneObject.Create("Model", o.Transform);
        model.Transform.LocalRotation = tilt;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }

    private static void Wire(CollectibleBehaviour collectible, SceneObject o, Color color)
    {
        collectible.PickupLayerMask = GameLayers.Mask(GameLayers.PlayerHead);
        var burst = TrackParts.Burst(o.Transform, "Particles", Vector3.Zero, color, 16);
        burst.SetActive(true);
        var fx = burst.GetComponent<ParticleSystem>()!;
        fx.PlayOnEnable = false;
        collectible.Particles = fx;
    }
}
