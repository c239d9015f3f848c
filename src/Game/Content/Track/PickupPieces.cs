using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>Loose balls on the road: a line down the middle, and a staggered field across it.</summary>
internal static class PickupPieces
{
    public const float Length = 35f;

    /// <summary>Spacing of pickups along the road: a ball's trail spacing, so a row reads as a column to pick up.</summary>
    public const float Spacing = 1.4f;

    private static readonly Mesh ballMesh = Mesh.Sphere(1f);
    private static readonly Mesh gemMesh = Mesh.Box(new Vector3(0.7f));

    /// <summary>A straight line of <paramref name="count"/> pickups at <paramref name="x"/>.</summary>
    public static SceneObject Row(string name, int count = 15, float x = 0f)
    {
        var piece = TrackParts.Piece(name, Length);
        for (var i = 0; i < count; i++)
        {
            Pickup(piece.Transform, new Vector3(x, 0.5f, 8f + (i * Spacing)));
        }

        return piece;
    }

    /// <summary>Three staggered lanes of pickups, so steering decides how many are taken.</summary>
    public static SceneObject Field(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        float[] lanes = [-6f, 0f, 6f];
        for (var lane = 0; lane < lanes.Length; lane++)
        {
            for (var i = 0; i < 8; i++)
            {
                Pickup(piece.Transform, new Vector3(lanes[lane], 0.5f, 6f + (lane * 3f) + (i * Spacing * 1.5f)));
            }
        }

        return piece;
    }

    /// <summary>One pickup ball with its bonus-level look, on a trigger that heads and balls enter.</summary>
    public static PickupBallBehaviour Pickup(Transform parent, Vector3 localPosition)
    {
        var o = SceneObject.Create("PickupBall", parent);
        o.Transform.LocalPosition = localPosition;
        o.Layer = GameLayers.Default;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = ballMesh;
        renderer.SharedMaterial = TrackMaterials.Pickup;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        var gem = SceneObject.Create("BonusLook", o.Transform);
        var gemRenderer = gem.AddComponent<MeshRenderer>();
        gemRenderer.Mesh = gemMesh;
        gemRenderer.SharedMaterial = TrackMaterials.BonusGem;
        gem.SetActive(false);
        var pickup = o.AddComponent<PickupBallBehaviour>();
        pickup.EntryForBonusLevel = gem;
        return pickup;
    }
}
