/*
 * Gives each service interface one shared do-nothing object, so code that uses a service can call
 * it without first testing the service itself for null. The classes are private and reached only
 * through the interface-typed fields, and they hold no state, so one instance can serve all
 * callers. Commands return without effect, while queries answer false or null.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Services;

/// <summary>The stand-ins a service has until the game wires its own: each does nothing, or answers "none".</summary>
internal static class Unattached
{
    /// <summary>
    /// Needs no reset at engine boot, since it keeps nothing from a run.
    /// </summary>
    public static readonly ISoundPlayer Sound = new NoSound();

    public static readonly IHaptics Haptics = new NoHaptics();

    public static readonly IFloatingText Texts = new NoTexts();

    public static readonly ICameraShake CameraShake = new NoShake();

    public static readonly ILevelSession Level = new NoLevel();

    public static readonly IBallSkin BallSkin = new NoBallSkin();

    private sealed class NoSound : ISoundPlayer
    {
        public bool IsAvailable => false;

        public void Play(SoundType sound, float killTime)
        {
        }
    }

    private sealed class NoHaptics : IHaptics
    {
        public void Vibrate(HapticKind kind)
        {
        }
    }

    private sealed class NoTexts : IFloatingText
    {
        public void Show(string text, Vector3 position)
        {
        }
    }

    private sealed class NoShake : ICameraShake
    {
        public void Shake(ImpulseType strength)
        {
        }
    }

    private sealed class NoLevel : ILevelSession
    {
        /// <summary>
        /// A non-null session does not imply a level: Flow, Root and Water each need their own null
        /// check.
        /// </summary>
        public ILevelFlow? Flow => null;

        public Transform? Root => null;

        public Transform? Water => null;

        public void AddScore(int points)
        {
        }

        public void DeathBurst(Renderer renderer)
        {
        }

        public void SetBonusWater(bool bonus)
        {
        }

        /// <summary>
        /// Null for any number, negative ones included; nothing is range-checked or thrown.
        /// </summary>
        public Material? MultiplierMaterial(int number) => null;

        public void RepaintFormation()
        {
        }
    }

    private sealed class NoBallSkin : IBallSkin
    {
        public SceneObject? BallTemplate => null;

        /// <summary>
        /// Null for any tag, unlike Skin.GetGradient, which falls back to a shared default
        /// gradient.
        /// </summary>
        public Gradient? GetGradient(string tag) => null;
    }
}
