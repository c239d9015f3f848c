/*
 * Checks contact events by dropping a ball on a box and stepping the simulation a fixed number of
 * times. Probes attached to the objects record the events, and the tests compare the records with
 * the expected counts and speed.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class ContactTests : PhysicsFixture
{
    private sealed class ImpactProbe : Behaviour
    {
        public readonly List<float> EnterSpeeds = [];
        public int Stays;

        protected internal override void OnContactEnter(in Contact contact)
        {
            // Self must be the collider on the probe's own object, whichever order the pair was
            // found in.
            Assert.Same(this.GetComponent<Collider>(), contact.Self);
            EnterSpeeds.Add(contact.RelativeVelocity.Length());
        }

        protected internal override void OnContactStay(in Contact contact) => Stays++;
    }

    [Fact]
    public void FallingBall_GetsOneEnterWithImpactSpeed_ThenStayEveryStepAtRest()
    {
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        var road = Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6)).AddComponent<EventProbe>();
        var ball = Ball("ball", new Vector3(0, 2.5f, 0));
        var probe = ball.AddComponent<ImpactProbe>();

        Steps(60);
        // After 60 steps the ball should be at rest; 10 more steps must then add exactly 10 stays,
        // one per step.
        var stays = probe.Stays;
        Steps(10);

        Assert.Single(probe.EnterSpeeds);

        // Falling 2 units under 50 gives about 14 units per second at impact.
        Assert.InRange(probe.EnterSpeeds[0], 10f, 16f);
        Assert.Equal(stays + 10, probe.Stays);
        // The road's probe must see the same contact from its side, with matching counts.
        Assert.Equal(1, road.Count("ContactEnter", "ball"));
        Assert.Equal(probe.Stays, road.Count("ContactStay", "ball"));
    }

    [Fact]
    public void SeparatedLayers_MakeNoContacts()
    {
        Layers.SetInteract(3, 7, false);
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6), layer: 3);
        var ball = Ball("ball", new Vector3(0, 1f, 0), layer: 7).AddComponent<EventProbe>();
        Steps(20);
        Assert.Empty(ball.Events);
    }
}
