/*
 * Kills one ball in a built level and checks that the shared burst emits two particles near it in
 * its colour, and that they are gone sixty frames later.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Scenery;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Flow;

public sealed class DeathBurstTests : TrackFixture
{
    [Fact]
    public void DyingBall_BurstsTwoPuffsInItsColour_WhereItDied()
    {
        var lattice = BuildLevel(3, 4);
        var burst = BallBurst.Add(CurrentLevel!.Transform);
        CurrentLevel.DieParticles = burst;
        Frames(1);
        var ball = lattice.Columns[1].Balls[^1];
        // Place and colour are read before the ball is destroyed, since afterwards its transform
        // and renderer need no longer describe the living ball.
        var where = ball.Transform.Position;
        var colour = ball.GetMeshRenderer()!.SharedMaterial!.Color;

        ball.DestroyBall(removeFromSnake: true);

        var fx = burst.GetComponent<ParticleSystem>()!;
        Assert.Equal(2, fx.ParticleCount);
        foreach (var p in fx.Particles)
        {
            Assert.InRange(Vector3.Distance(p.Position, where), 0f, fx.ShapeRadius + 0.001f);
            Assert.Equal(colour, p.StartColor);
        }

        Frames(60);
        Assert.Equal(0, fx.ParticleCount);
    }
}
