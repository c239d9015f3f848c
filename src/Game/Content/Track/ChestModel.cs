using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// The treasure chest: a wooden box with a hinged lid, its opening volume, its pour of particles and the
/// <see cref="ChestBehaviour"/> that pays out; used on the road and at the top of the steps finish.
/// </summary>
internal static class ChestModel
{
    public static readonly Vector3 Size = new(3f, 2f, 2f);

    public static Material Wood { get; } = new("ChestWood") { Color = new Color(0.55f, 0.32f, 0.15f) };

    public static Material Trim { get; } = new("ChestTrim") { Color = new Color(1f, 0.8f, 0.2f), EmissionColor = new Color(0.25f, 0.18f, 0f) };

    /// <summary>
    /// A chest named "Chest" under <paramref name="parent"/>, opened by colliders of <paramref name="pickupMask"/>
    /// entering <paramref name="openVolume"/> (centred over the chest).
    /// </summary>
    public static ChestBehaviour Add(Transform parent, Vector3 localPosition, Vector3 openVolume, int pickupMask, int coins, int diamonds)
    {
        var o = SceneObject.Create("Chest", parent);
        o.Transform.LocalPosition = localPosition;
        TrackParts.TriggerBox(o, openVolume, new Vector3(0f, openVolume.Y / 2f, 0f));
        var chest = o.AddComponent<ChestBehaviour>();
        chest.PickupLayerMask = pickupMask;
        chest.CoinsToAdd = coins;
        chest.DiamondsToAdd = diamonds;

        TrackParts.Box(o.Transform, "Body", new Vector3(0f, Size.Y * 0.35f, 0f), new Vector3(Size.X, Size.Y * 0.7f, Size.Z), Wood);
        TrackParts.Box(o.Transform, "Band", new Vector3(0f, Size.Y * 0.35f, 0f), new Vector3(Size.X + 0.1f, 0.25f, Size.Z + 0.1f), Trim);

        // The lid hinges on the chest's back edge.
        var hinge = SceneObject.Create("Lid", o.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, Size.Y * 0.7f, Size.Z / 2f);
        TrackParts.Box(hinge.Transform, "LidBoard", new Vector3(0f, Size.Y * 0.15f, -Size.Z / 2f), new Vector3(Size.X, Size.Y * 0.3f, Size.Z), Wood);
        TrackParts.Box(hinge.Transform, "Lock", new Vector3(0f, 0f, -Size.Z - 0.05f), new Vector3(0.5f, 0.5f, 0.1f), Trim);
        chest.OpenAnimation = hinge.AddComponent<ChestLidAnimation>();

        var burst = TrackParts.Burst(o.Transform, "CoinParticles", new Vector3(0f, Size.Y, 0f), Trim.Color, 40);
        burst.SetActive(true);
        var fx = burst.GetComponent<ParticleSystem>()!;
        fx.PlayOnEnable = false;
        fx.Duration = 1.2f;
        fx.Gravity = new Vector3(0f, -15f, 0f);
        chest.CoinParticles = fx;
        return chest;
    }
}
