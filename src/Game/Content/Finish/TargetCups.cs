using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>A band of target cups lying on the road: each shows how many balls it still needs and bursts when full.</summary>
public static class TargetCups
{
    /// <summary>Balls each cup needs and the diamonds it pays, left to right: the harder targets at the sides.</summary>
    public static readonly (int Target, int Reward)[] Cups = [(40, 50), (10, 10), (5, 5), (20, 25)];

    /// <summary>Adds the band from <paramref name="z0"/>, <paramref name="length"/> long, across <paramref name="width"/>.</summary>
    public static void AddBand(Transform parent, float z0, float length, float width)
    {
        var band = SceneObject.Create("TargetCups", parent);
        var w = width / Cups.Length;
        for (var i = 0; i < Cups.Length; i++)
        {
            var (target, reward) = Cups[i];
            var x = (-width / 2f) + ((i + 0.5f) * w);
            var centre = new Vector3(x, 0.75f, z0 + (length / 2f));
            var cup = FinishProps.Volume<FinishTargetAmountBehaviour>(band.Transform, "TargetCup " + target, centre, new Vector3(w - 0.4f, 1.5f, length));
            cup.targetBallsCount = target;
            cup.DiamondsReward = reward;
            var material = FinishPalette.MultiplierMaterial(2 + i);
            FinishProps.Box(band.Transform, "TargetPlate " + target, new Vector3(x, 0.02f, centre.Z), new Vector3(w - 0.4f, 0.04f, length), material, collider: false);
            cup.amountLabel = FinishProps.Label(band.Transform, "TargetLabel " + target, new Vector3(x, 2f, centre.Z + (length / 2f)), target.ToString(System.Globalization.CultureInfo.InvariantCulture), material.Color);
            cup.collectFX = Burst(band.Transform, new Vector3(x, 1f, centre.Z), material.Color);
        }
    }

    private static SceneObject Burst(Transform parent, Vector3 at, Color color)
    {
        var o = SceneObject.Create("TargetFx", parent);
        o.Transform.LocalPosition = at;
        var fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnEnable = true;
        fx.Duration = 0.2f;
        fx.BurstCount = 40;
        fx.MaxParticles = 48;
        fx.StartLifetime = new FloatRange(0.6f, 1.2f);
        fx.StartSpeed = new FloatRange(8f, 14f);
        fx.StartSize = new FloatRange(0.25f, 0.4f);
        fx.StartColor = new ColorRange(color, Color.White);
        fx.Gravity = new Vector3(0f, -15f, 0f);
        fx.ConeAngle = 35f;
        o.SetActive(false);
        return o;
    }
}
