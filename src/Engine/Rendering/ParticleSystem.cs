using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A small CPU particle effect drawn as camera-facing quads. Particles live in a fixed array of
/// <see cref="MaxParticles"/>; the engine steps every live system once a frame in scaled time, after the camera
/// brain, so a headless run gives the same particles as a windowed one.
/// </summary>
/// <remarks>
/// Playing emits <see cref="BurstCount"/> at once and <see cref="RateOverTime"/> per second for
/// <see cref="Duration"/> seconds (again and again when <see cref="Looping"/>). With
/// <see cref="SimulateInWorldSpace"/> particles stay where they were born when the object moves; otherwise
/// positions are local to the object. Random draws come from a generator seeded by <see cref="Seed"/>.
/// </remarks>
public sealed partial class ParticleSystem : Component, IRegistered
{
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnEnable = true;
    /// <summary>
    /// The most particles alive at once. The buffer is sized when this is set, with the content, so a copy of the
    /// system made while a level builds has its own and the first burst in play allocates nothing.
    /// </summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            EnsureBuffers();
        }
    }
    public int BurstCount;
    public float RateOverTime;
    public FloatRange StartLifetime = new(1f);
    public FloatRange StartSpeed = new(3f);
    public FloatRange StartSize = new(0.2f);
    public ColorRange StartColor = new(Color.White);

    /// <summary>Multiplies the start colour over each particle's life (alpha fades live here).</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Multiplies the colour by speed, mapped from <see cref="ColorBySpeedRange"/> onto 0..1.</summary>
    public Gradient? ColorBySpeed;
    public Vector2 ColorBySpeedRange = new(0f, 1f);

    /// <summary>Scales the size over life from 1 to this at the end.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>World acceleration in units per second squared, (0, -9.81, 0) for falling debris.</summary>
    public Vector3 Gravity;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag;

    /// <summary>Particles start inside a sphere of this radius around the object.</summary>
    public float ShapeRadius;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles fly out in; 180 is all round.</summary>
    public float ConeAngle = 180f;

    public bool SimulateInWorldSpace = true;
    public ParticleStopAction StopAction;

    /// <summary>Drawn with this material's base colour times the particle colour; null draws plain particles.</summary>
    public Material? Material;

    public int Seed = 1;

    private int maxParticles = 64;
    private Particle[] particles = new Particle[64];

    // Made with the system and seeded from Seed at the first emit, as content sets Seed after creating the system.
    private readonly Xorshift128 random = new();
    private bool seeded;
    private float time;
    private float emitDebt;
    private bool stopActionPending;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    /// <summary>Emitting over time (between <see cref="Play"/> and <see cref="Stop"/> or the end of a non-looping run).</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The live particles, the first <see cref="ParticleCount"/> of the span.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a run from its beginning: the burst now, then the rate over <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        time = 0f;
        emitDebt = 0f;
        stopActionPending = true;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles run out their lives, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not; beyond <see cref="MaxParticles"/> the rest are dropped.</summary>
    public void Emit(int count) => Emit(count, Color.White);

    /// <summary>
    /// Emits <paramref name="count"/> particles now whose start colour is multiplied by <paramref name="tint"/>, so one
    /// shared system can burst in the colour of whatever it stands in for (each dying ball its own).
    /// </summary>
    public void Emit(int count, Color tint)
    {
        EnsureSeeded();
        stopActionPending = true;
        for (var i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            particles[ParticleCount++] = Spawn(tint);
        }
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Current.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current.Remove(this);
        IsPlaying = false;
        Clear();
    }

    private void EnsureSeeded()
    {
        if (!seeded)
        {
            seeded = true;
            random.InitState(Seed);
        }
    }

    private void EnsureBuffers()
    {
        var max = Math.Max(0, maxParticles);
        if (particles.Length != max)
        {
            Array.Resize(ref particles, max);
            ParticleCount = Math.Min(ParticleCount, max);
        }
    }
}
