/*
 * Computes a virtual camera's pose once per update by easing a kept position and rotation towards
 * a fresh goal. UpdateState takes the goal from GoalPosition, lets Frame move it back, damps
 * position and then rotation, and publishes State. The smoothed pose carries over between calls,
 * while noise is added only to State, so the wobble never feeds back into the damping.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Cameras;

public sealed partial class VirtualCamera
{
    private const int NoiseWaves = 2;

    /// <summary>
    /// Six channels, three for position and three for rotation, each own NoiseWaves consecutive
    /// slots here and in the rates.
    /// </summary>
    private readonly float[] noisePhases = new float[6 * NoiseWaves];
    private readonly float[] noiseRates = new float[6 * NoiseWaves];
    private int noiseSeed = int.MinValue;
    private float noiseTime;
    private bool hasState;
    private Vector3 position;
    private Quaternion rotation;

    /// <summary>Computes this frame's state from the targets, the damping and the noise, and moves the transform there.</summary>
    internal void UpdateState(float dt)
    {
        // OnEnable clears hasState, so the first update after enabling jumps to the goal instead
        // of gliding from an old pose.
        var snap = !hasState;
        var goal = GoalPosition(out var lookPoint, out var hasLookPoint);
        goal = Frame(goal, ref lookPoint, hasLookPoint, dt, snap);
        if (snap)
        {
            position = goal;
        }
        else
        {
            // The exponential makes the result independent of frame rate: a 0.5 s constant closes
            // about 18% of the gap in 0.1 s, however that time is split.
            var k = new Vector3(Follow1(Damping.X, dt), Follow1(Damping.Y, dt), Follow1(Damping.Z, dt));
            position += (goal - position) * k;
        }

        var wanted = Transform.Rotation;
        if (hasLookPoint && (lookPoint - position).LengthSquared() > 1e-10f)
        {
            wanted = Rotation.LookRotation(lookPoint - position, Vector3.UnitY);
        }

        rotation = snap || !hasLookPoint ? wanted : Mathx.Slerp(rotation, wanted, Follow1(LookAtDamping, dt));
        hasState = true;
        // Written before the noise is sampled, because a camera without targets reads this
        // transform back as its next goal.
        Transform.SetPositionAndRotation(position, rotation);

        var (noisePos, noiseRot) = SampleNoise(dt);
        State = new CameraState(
            position + Vector3.Transform(noisePos, rotation),
            rotation * noiseRot,
            ShownFieldOfView,
            Lens.NearClip,
            Lens.FarClip);
    }

    /// <summary>Fraction of the remaining gap closed this frame for a time constant; 1 when undamped.</summary>
    private static float Follow1(float timeConstant, float dt) =>
        timeConstant <= 0f ? 1f : dt <= 0f ? 0f : 1f - MathF.Exp(-dt / timeConstant);

    private Vector3 GoalPosition(out Vector3 lookPoint, out bool hasLookPoint)
    {
        hasLookPoint = LookAt is not null;
        lookPoint = LookAt is not null ? LookAt.Position + LookAtOffset : default;
        if (Follow is null)
        {
            return Transform.Position;
        }

        var a = Follow.Position;
        if (FramingTarget is null)
        {
            return a + FollowOffset;
        }

        var b = FramingTarget.Position;
        var centre = (a + b) * 0.5f;
        var halfSpan = Vector3.Distance(a, b) * 0.5f * FramingPadding;
        var tanV = MathF.Tan(ShownFieldOfView * Mathx.Deg2Rad * 0.5f);
        // The narrower half-angle decides: on a window taller than wide, the horizontal one.
        var tan = MathF.Min(tanV, tanV * Screen.Aspect);
        // Targets 20 apart with padding 1.3 give a half span of 13; at 60 degrees on a wide window
        // that needs about 22.5 units, beyond the default offset's 11.7.
        var need = tan > 0f ? halfSpan / tan : 0f;
        var dir = FollowOffset.LengthSquared() > 1e-10f ? Vector3.Normalize(FollowOffset) : -Vector3.UnitZ;
        if (!hasLookPoint)
        {
            hasLookPoint = true;
            lookPoint = centre;
        }

        return centre + (dir * MathF.Max(FollowOffset.Length(), need));
    }

    private (Vector3 Position, Quaternion Rotation) SampleNoise(float dt)
    {
        var gain = Noise.AmplitudeGain;
        if (gain == 0f)
        {
            return (Vector3.Zero, Quaternion.Identity);
        }

        if (noiseSeed != Noise.Seed)
        {
            // A fixed set of waves per seed: the shake never depends on the clock or on other random draws.
            noiseSeed = Noise.Seed;
            var r = new Xorshift128(Noise.Seed);
            for (var i = 0; i < noisePhases.Length; i++)
            {
                noisePhases[i] = r.Range(0f, 2f * MathF.PI);
                noiseRates[i] = r.Range(0.6f, 1.4f) * (1 + (i % NoiseWaves));
            }
        }

        // Accumulating the angle lets the frequency gain change without a jump in the wave.
        noiseTime += dt * Noise.FrequencyGain * Noise.Frequency * 2f * MathF.PI;
        var p = new Vector3(Wave(0), Wave(1), Wave(2)) * Noise.PositionAmplitude * gain;
        var e = new Vector3(Wave(3), Wave(4), Wave(5)) * Noise.RotationAmplitude * gain;
        return (p, Rotation.Euler(e));
    }

    /// <summary>A smooth value in [-1, 1] for one channel.</summary>
    private float Wave(int channel)
    {
        var sum = 0f;
        for (var w = 0; w < NoiseWaves; w++)
        {
            var i = (channel * NoiseWaves) + w;
            sum += MathF.Sin((noiseTime * noiseRates[i]) + noisePhases[i]) / (1 + w);
        }

        // The weights 1 and 1/2 sum to at most 1.5.
        return sum / 1.5f;
    }
}
