using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// The level's one ball burst: wherever a ball dies or a pickup is taken, two puffs in its colour jump up and fade. One
/// system serves the whole level, moved to each ball in turn, so even a wall of deaths is a single draw.
/// </summary>
public static class BallBurst
{
    /// <summary>Live puffs at most: a formation of 300 balls dying inside half a second still shows them all.</summary>
    public const int MaxParticles = 600;

    private static readonly Gradient fade = new(
        [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.55f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>Adds the burst under <paramref name="levelRoot"/> and returns its object, for the level's <see cref="LevelBehaviour.DieParticles"/>.</summary>
    public static SceneObject Add(Transform levelRoot)
    {
        var o = SceneObject.Create("Ball Burst", levelRoot);
        var fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnEnable = false;
        fx.MaxParticles = MaxParticles;
        fx.StartLifetime = new FloatRange(0.4f, 0.6f);
        fx.StartSpeed = new FloatRange(6f, 10f);
        fx.StartSize = new FloatRange(1.1f, 1.5f);
        fx.EndSizeFactor = 0.3f;
        fx.ColorOverLifetime = fade;
        fx.Gravity = new Vector3(0f, -30f, 0f);
        fx.Drag = 1.5f;
        fx.ShapeRadius = 0.35f;
        fx.ConeAngle = 65f;
        fx.Seed = 41;
        o.AddComponent<ParticleBurstEmitter>().Particles = fx;
        return o;
    }
}
