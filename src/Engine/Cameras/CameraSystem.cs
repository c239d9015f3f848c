using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Cameras;

/// <summary>
/// The camera brain pass: after the late callbacks it updates every live virtual camera, lets every brain pick and
/// blend, and ages the screen-shake impulses. One per runtime; <see cref="Current"/> finds it.
/// </summary>
public sealed class CameraSystem : IEngineSystem
{
    private const int MaxImpulses = 16;

    private readonly List<VirtualCamera> virtualCameras = [];
    private readonly List<CameraBrain> brains = [];
    private readonly Impulse[] impulses = new Impulse[MaxImpulses];
    private readonly Xorshift128 random = new(7);
    private int impulseCount;

    public static CameraSystem? Current => EngineRuntime.CurrentOrNull?.GetSystem<CameraSystem>();

    public int LiveImpulseCount => impulseCount;

    /// <summary>The live virtual camera a brain would choose now: highest priority, latest activation on ties (the
    /// engine numbers every enable).</summary>
    public VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var v in virtualCameras)
        {
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationSequence > best.ActivationSequence))
            {
                best = v;
            }
        }

        return best;
    }

    public void Run(SystemPhase phase)
    {
        var scaled = Time.FrameDeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < virtualCameras.Count; i++)
        {
            virtualCameras[i].UpdateState(scaled);
        }

        var chosen = Choose();
        var shake = Shake();
        for (var i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            b.UpdateBrain(chosen, b.IgnoreTimeScale ? unscaled : scaled, shake);
        }

        AgeImpulses(scaled);
    }

    internal void Register(VirtualCamera v)
    {
        if (!virtualCameras.Contains(v))
        {
            virtualCameras.Add(v);
        }
    }

    internal void Unregister(VirtualCamera v) => virtualCameras.Remove(v);

    internal void Register(CameraBrain b)
    {
        if (!brains.Contains(b))
        {
            brains.Add(b);
        }
    }

    internal void Unregister(CameraBrain b) => brains.Remove(b);

    internal void AddImpulse(ImpulseSignal signal, Vector3 velocity)
    {
        if (signal.Duration <= 0f || signal.Amplitude == 0f || velocity.LengthSquared() == 0f)
        {
            return;
        }

        // When full, the oldest shake gives way: a new hit matters more than the tail of an old one.
        if (impulseCount == MaxImpulses)
        {
            Array.Copy(impulses, 1, impulses, 0, MaxImpulses - 1);
            impulseCount--;
        }

        var strength = velocity.Length();
        var dir = velocity / strength;
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        impulses[impulseCount++] = new Impulse
        {
            Direction = dir,
            Side = Vector3.Normalize(side),
            Amplitude = signal.Amplitude * strength,
            Frequency = signal.Frequency,
            Duration = signal.Duration,
            Phase = random.Range(0f, 2f * MathF.PI),
        };
    }

    /// <summary>The summed displacement of the live impulses: a wave along the hit and a smaller one across it, fading out.</summary>
    private Vector3 Shake()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < impulseCount; i++)
        {
            ref readonly var p = ref impulses[i];
            var fade = 1f - (p.Age / p.Duration);
            fade *= fade;
            var w = 2f * MathF.PI * p.Frequency * p.Age;
            sum += ((p.Direction * MathF.Cos(w + p.Phase)) + (p.Side * 0.5f * MathF.Sin((1.3f * w) + p.Phase))) * (p.Amplitude * fade);
        }

        return sum;
    }

    private void AgeImpulses(float dt)
    {
        var n = 0;
        for (var i = 0; i < impulseCount; i++)
        {
            impulses[i].Age += dt;
            if (impulses[i].Age < impulses[i].Duration)
            {
                impulses[n++] = impulses[i];
            }
        }

        impulseCount = n;
    }

    private struct Impulse
    {
        public Vector3 Direction;
        public Vector3 Side;
        public float Amplitude;
        public float Frequency;
        public float Duration;
        public float Phase;
        public float Age;
    }
}
