/*
 * Checks particle systems by stepping whole frames and reading back the live count, positions and
 * colours. Each test builds its system through Make, starts it with Emit or Play, then calls
 * Frames, whose frames the expected numbers take as 1/60 s each. Make turns play-on-enable off, so
 * an untouched system stays idle until the test starts it.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineFixture
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so the settings are in
    /// place before it is first enabled.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        setup(ps);
        o.SetActive(true);
        return ps;
    }

    [Fact]
    public void Emit_AddsParticles_UpToTheCap_AndTheyDieAfterTheirLifetime()
    {
        var ps = Make(p =>
        {
            p.MaxParticles = 5;
            p.StartLifetime = new FloatRange(0.5f);
        });

        ps.Emit(8);
        Assert.Equal(5, ps.ParticleCount);

        // 20 frames are 0.33 s, short of the 0.5 s lifetime; 35 frames are 0.58 s, past it.
        Frames(20);
        Assert.Equal(5, ps.ParticleCount);
        Frames(15);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_FallUnderGravity_AndFadeOverTheirLife()
    {
        var ps = Make(p =>
        {
            p.StartSpeed = new FloatRange(0f);
            p.Gravity = new Vector3(0, -10, 0);
            p.StartLifetime = new FloatRange(2f);
            p.ColorOverLifetime = Gradient.TwoColor(Color.White, Color.White.WithAlpha(0f));
        });
        ps.Emit(1);

        Frames(60);

        var p = ps.Particles[0];
        // After 1 s the fall is 10 * 1 * 1 / 2 = 5, with room for the error of stepwise
        // integration. Alpha is halfway through a 2 s life.
        Assert.InRange(p.Position.Y, -5.5f, -4.5f);
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void StopActionDestroy_RemovesTheObject_OnceTheLastParticleDied_ButNotBeforePlaying()
    {
        var ps = Make(p =>
        {
            p.StopAction = ParticleStopAction.Destroy;
            p.Duration = 0.1f;
            p.BurstCount = 3;
            p.StartLifetime = new FloatRange(0.2f);
        });

        // An idle system with no particles must not count as finished. Once played, 0.1 s of
        // duration plus 0.2 s of lifetime end by about frame 18.
        Frames(30);
        Assert.True(EngineObject.Exists(ps.SceneObject));

        ps.Play();
        Frames(30);
        Assert.False(EngineObject.Exists(ps.SceneObject));
    }

    [Fact]
    public void Looping_EmitsAtItsRate_AndStopLetsTheRestRunOut()
    {
        var ps = Make(p =>
        {
            p.Looping = true;
            p.RateOverTime = 30f;
            p.StartLifetime = new FloatRange(10f);
            p.MaxParticles = 1000;
        });
        ps.Play();

        Frames(120);
        // 2 s at 30 per second give about 60. The 10 s lifetime and the cap of 1000 keep deaths
        // and clipping out of the count, also during the second after Stop.
        Assert.InRange(ps.ParticleCount, 58, 61);

        ps.Stop();
        Frames(60);
        Assert.InRange(ps.ParticleCount, 58, 61);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        Vector3 Run()
        {
            var ps = Make(p =>
            {
                p.StartSpeed = new FloatRange(1f, 5f);
                p.ShapeRadius = 1f;
            });
            ps.Emit(4);
            Frames(10);
            return ps.Particles[3].Position;
        }

        // Both runs share one runtime, so the second system must not depend on random numbers the
        // first one used up.
        var first = Run();
        Assert.Equal(first, Run());
    }
}
