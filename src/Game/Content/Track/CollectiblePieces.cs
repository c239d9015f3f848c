/*
 * Builds straight road pieces carrying a row of ten pickups, and the single coin or diamond that
 * other builders can place under a parent of their own. Both kinds go through Collectible, which
 * makes the root with its trigger and a child model, and then through Wire, which sets who may
 * collect it and attaches its particles. Meshes and materials are built once and shared by all
 * pickups made here, so altering one at run time changes each pickup that uses it.
 */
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
    /// <summary>
    /// Must stay beyond the last pickup, which sits at 6 + 9 × 2.5 = 28.5.
    /// </summary>
    public const float Length = 35f;
    public const float Spacing = 2.5f;

    /// <summary>Degrees a second the road's diamonds turn about their upright axis, so their facets catch the light.</summary>
    public const float DiamondSpin = 90f;

    private static readonly Mesh coinMesh = Mesh.Cylinder(1.2f, 0.15f);

    public static Mesh DiamondMesh { get; } = GemMesh();

    public static Material CoinMaterial { get; } = new("Coin") { Color = new Color(1f, 0.8f, 0.15f), EmissionColor = new Color(0.3f, 0.2f, 0f) };

    public static Material DiamondMaterial { get; } = DiamondLook();

    public static SceneObject Coins(string name) => Line(name, diamonds: false);

    public static SceneObject Diamonds(string name) => Line(name, diamonds: true);

    private static SceneObject Line(string name, bool diamonds)
    {
        var piece = TrackParts.Piece(name, Length);
        for (var i = 0; i < 10; i++)
        {
            // The sine runs through 5.4 radians over the row, a little short of a full wave: x
            // starts at 0, peaks near 3.9 at i = 3 and reaches about -4 at i = 8.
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
        // The quarter turn stands the flat cylinder on its rim, so its round face looks along the
        // road.
        var o = Collectible(parent, "Coin", position, coinMesh, CoinMaterial, Rotation.Euler(90f, 0f, 0f));
        var coin = o.AddComponent<CoinBehaviour>();
        Wire(coin, o, CoinMaterial.Color);
        return coin;
    }

    public static DiamondBehaviour Diamond(Transform parent, Vector3 position)
    {
        var o = Collectible(parent, "Diamond", position, DiamondMesh, DiamondMaterial, Quaternion.Identity);
        // Relies on the child name "Model" given in Collectible; renaming it there makes this
        // lookup fail. Only the model spins, so the root, its trigger and its particles keep
        // still.
        var spin = o.Transform.Find("Model")!.SceneObject.AddComponent<Rollway.Game.Flow.Rotate>();
        spin.eulerAngles = new Vector3(0f, DiamondSpin, 0f);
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
        // Wider than the coin (radius 0.6) and the gem (0.7), so a near miss still counts.
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var model = SceneObject.Create("Model", o.Transform);
        model.Transform.LocalRotation = tilt;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }

    // A cut gem about a ball across, point down, floating at ball height.
    private static Mesh GemMesh()
    {
        var builder = new MeshBuilder();
        // Measures 1.4 across and 0.35 + 0.8 = 1.15 from top to point.
        builder.AddGem(radius: 0.7f, crown: 0.35f, pavilion: 0.8f);
        return Mesh.FromGeometry(builder.ToGeometry(), "Gem");
    }

    // Faint emission keeps the dark facets cyan; a strong highlight makes the lit ones glint as the gem turns.
    private static Material DiamondLook()
    {
        var material = new Material("Diamond") { Color = new Color(0.35f, 0.9f, 1f), EmissionColor = new Color(0.02f, 0.12f, 0.18f) };
        material.SetFloat("_Specular", 0.9f);
        return material;
    }

    private static void Wire(CollectibleBehaviour collectible, SceneObject o, Color color)
    {
        // The mask holds the head layer alone, and the burst takes the pickup's own material
        // colour.
        collectible.PickupLayerMask = GameLayers.Mask(GameLayers.PlayerHead);
        var burst = TrackParts.Burst(o.Transform, "Particles", Vector3.Zero, color, 16);
        burst.SetActive(true);
        var fx = burst.GetComponent<ParticleSystem>()!;
        fx.PlayOnEnable = false;
        collectible.Particles = fx;
    }
}
