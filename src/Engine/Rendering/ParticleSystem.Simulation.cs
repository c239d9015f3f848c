/*
 * Steps the live particles and creates new ones, working on the front ParticleCount entries of the
 * particles array. Step emits first and then ages, moves and recolours, so a particle born in a
 * step is also advanced by it. Emit appends what Spawn returns. The stop action comes last, once
 * the new count is stored.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The world position of a particle, whichever space the system simulates in.</summary>
    public Vector3 WorldPosition(in Particle p) => SimulateInWorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds. Allocates nothing.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            EmitOverTime(dt);
        }

        // Clamped so a long step halts a particle instead of reversing it: Drag 2 keeps 0.8 of the
        // velocity at dt 0.1, but would give -0.2 at dt 0.6.
        var drag = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var gravity = SimulateInWorldSpace ? Gravity : Transform.InverseTransformDirection(Gravity);
        var n = ParticleCount;
        for (var i = 0; i < n;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that one is stepped
                // too. Array order is not kept.
                particles[i] = particles[--n];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * drag;
            p.Position += p.Velocity * dt;
            Colorize(ref p);
            i++;
        }

        ParticleCount = n;
        if (stopActionPending && !IsAlive)
        {
            // Cleared before acting so the action runs once; a later Play or Emit arms it again.
            stopActionPending = false;
            RunStopAction();
        }
    }

    private void EmitOverTime(float dt)
    {
        var before = time;
        time += dt;
        // A non-looping run emits only for the part of the step inside Duration: from 0.95 with dt
        // 0.1 and Duration 1, that is 0.05.
        var emitting = Looping ? dt : Math.Clamp(Math.Min(time, Duration) - before, 0f, dt);
        // Fractions carry over: 2.5 owed emits 2 and leaves 0.5.
        emitDebt += RateOverTime * emitting;
        var whole = (int)emitDebt;
        if (whole > 0)
        {
            emitDebt -= whole;
            Emit(whole);
        }

        if (time < Duration)
        {
            return;
        }

        if (!Looping)
        {
            IsPlaying = false;
        }
        else if (Duration > 0f)
        {
            time %= Duration;
            Emit(BurstCount);
        }
    }

    private Particle Spawn(Color tint)
    {
        var r = random;
        // Draw order matters: reordering or adding draws changes what a given Seed produces.
        var local = r.OnUnitSphere;
        var cone = Math.Clamp(ConeAngle, 0f, 180f);
        if (cone < 180f)
        {
            // Lean a random direction into the cone around +y by scaling its polar angle.
            var polar = MathF.Acos(Math.Clamp(local.Y, -1f, 1f)) * (cone / 180f);
            var flat = new Vector2(local.X, local.Z);
            // A nearly vertical direction has no heading to normalise, so x stands in.
            flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitX;
            local = new Vector3(flat.X * MathF.Sin(polar), MathF.Cos(polar), flat.Y * MathF.Sin(polar));
        }

        var offset = ShapeRadius > 0f ? r.InsideUnitSphere * ShapeRadius : Vector3.Zero;
        var speed = StartSpeed.Draw(r);
        var p = new Particle
        {
            Lifetime = Math.Max(0.0001f, StartLifetime.Draw(r)),
            StartSize = StartSize.Draw(r),
            StartColor = StartColor.Draw(r) * tint,
        };
        if (SimulateInWorldSpace)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(local) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = local * speed;
        }

        Colorize(ref p);
        return p;
    }

    private void Colorize(ref Particle p)
    {
        // Restarts from StartColor each time, so the gradient factors do not compound over steps.
        var c = p.StartColor;
        if (ColorOverLifetime is not null)
        {
            c *= ColorOverLifetime.Evaluate(p.NormalizedAge);
        }

        if (ColorBySpeed is not null)
        {
            c *= ColorBySpeed.Evaluate(Mathx.InverseLerp(ColorBySpeedRange.X, ColorBySpeedRange.Y, p.Velocity.Length()));
        }

        p.Color = c;
        p.Size = EndSizeFactor == 1f ? p.StartSize : p.StartSize * Mathx.Lerp(1f, EndSizeFactor, p.NormalizedAge);
    }

    private void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                EngineObject.Destroy(SceneObject);
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
        }
    }
}
