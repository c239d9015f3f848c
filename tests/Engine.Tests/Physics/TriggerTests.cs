/*
 * Checks when trigger events are sent, to whom and in what order. Tests overlap a box with a ball,
 * or two balls, mostly without rigid bodies, move them by their transforms and compare the
 * journals of the probes on them. Events are dispatched during a step, so each change of position,
 * layer or active state shows in a journal only after the next one. Others check that triggers and
 * separated layers let solid bodies fall through.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    /// <summary>A ball with no rigid body moved along x by its transform, 0.5 per step, through a 2-wide gate.</summary>
    private (EventProbe Ball, EventProbe Gate) RideThroughGate(bool ballIsTrigger, bool gateIsTrigger)
    {
        // Only builds the scene; the caller moves the ball with Ride. The ball starts at x = -3,
        // clear of the gate, whose near face is at -1.
        var gate = Box("gate", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: gateIsTrigger);
        var ball = Ball("ball", new Vector3(-3f, 0, 0), body: false, trigger: ballIsTrigger);
        var gateProbe = gate.AddComponent<EventProbe>();
        var ballProbe = ball.AddComponent<EventProbe>();
        return (ballProbe, gateProbe);
    }

    private void Ride(SceneObject ball, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The move comes before the step, so each step tests the new place. Moves of 0.5 are
            // too short to jump a 2-wide gate.
            ball.Transform.Position += new Vector3(0.5f, 0, 0);
            Steps(1);
        }
    }

    /// <summary>
    /// At least one side is a trigger in each case; two solid colliders without bodies send no
    /// events, as a later test checks.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TransformDrivenBall_GetsEnterOnce_StayEveryOverlappingStep_ExitOnce(bool ballIsTrigger, bool gateIsTrigger)
    {
        var (ball, gate) = RideThroughGate(ballIsTrigger, gateIsTrigger);

        // The ball overlaps the gate while its centre is within 1.5 of the gate's: x = -1.5 .. 1.5, seven steps.
        Ride(ball.SceneObject, 12);

        Assert.Equal(1, ball.Count("Enter", "gate"));
        Assert.Equal(7, ball.Count("Stay", "gate"));
        Assert.Equal(1, ball.Count("Exit", "gate"));
        // With the names swapped the journals must be equal, so both sides hear the same kinds in
        // the same order.
        Assert.Equal(ball.Events, gate.Events.Select(e => e.Replace(":ball", ":gate")).ToList());

        // Stay also fires in the step of Enter, right after it.
        Assert.Equal("Stay:gate", ball.Events[ball.Events.IndexOf("Enter:gate") + 1]);
    }

    [Fact]
    public void TwoTransformDrivenTriggers_MeetAndPart_EnterStayExitOnceEach()
    {
        // Closing at 1 per step from 6.4 apart, they overlap after steps 6 and 7 (centres 0.4 and -0.6 apart).
        var a = Ball("a", new Vector3(-3.2f, 0, 0), body: false, trigger: true).AddComponent<EventProbe>();
        var b = Ball("b", new Vector3(3.2f, 0, 0), body: false, trigger: true).AddComponent<EventProbe>();
        for (var i = 0; i < 9; i++)
        {
            a.Transform.Position += new Vector3(0.5f, 0, 0);
            b.Transform.Position -= new Vector3(0.5f, 0, 0);
            Steps(1);
        }

        // After step 5 the centres are still 1.4 apart, more than the 1.0 at which the balls
        // touch. Step 8 puts them 1.6 apart and brings the exit; step 9 adds nothing.
        Assert.Equal(["Enter:b", "Stay:b", "Stay:b", "Exit:b"], a.Events);
        Assert.Equal(["Enter:a", "Stay:a", "Stay:a", "Exit:a"], b.Events);
    }

    [Fact]
    public void RidingTriggerBall_ShotAsASolidBody_LandsOnTheRoad()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 6));
        var ball = Ball("ball", new Vector3(-10, 1.5f, 0), body: false, trigger: true);
        Ride(ball, 10);

        // The ball becomes solid before it gets its body, and no step runs between the two, so the
        // body begins with a solid shape.
        ball.GetComponent<SphereCollider>()!.IsTrigger = false;
        ball.AddComponent<RigidBody>();
        Steps(60);

        // The ride ends at -10 + 10 x 0.5 = -5. Its pace of 25 a second may not become the new
        // body's velocity, which would carry the ball about 30 units down the road.
        Assert.InRange(ball.Transform.Position.X, -5.05f, -4.95f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void PairOverlappingAtSpawn_FiresEnterAtTheFirstStep()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventProbe>();
        Ball("ball", Vector3.Zero, body: false);
        // Creating overlapping objects sends nothing by itself; the events wait for the step.
        Assert.Empty(gate.Events);

        Steps(1);

        Assert.Equal(["Enter:ball", "Stay:ball"], gate.Events);
    }

    [Fact]
    public void SolidPairOfTwoColliderOnlyObjects_NeverTriggers()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<EventProbe>();
        Ball("ball", Vector3.Zero, body: false);
        Steps(3);
        Assert.Empty(gate.Events);
    }

    [Fact]
    public void LayersTheMatrixSeparates_NeitherTriggerNorCollide()
    {
        Layers.SetInteract(8, 9, false);
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, layer: 8).AddComponent<EventProbe>();
        Ball("rider", Vector3.Zero, body: false, layer: 9);
        // The road stands 20 units from the gate, so the trigger and solid halves of the test
        // cannot touch each other.
        Box("road", new Vector3(20, -0.5f, 0), new Vector3(6, 1, 6), layer: 8);
        var faller = Ball("faller", new Vector3(20, 3, 0), layer: 9);

        Steps(40);

        Assert.Empty(gate.Events);
        Assert.True(faller.Transform.Position.Y < -2f, "fell through the road");
    }

    [Fact]
    public void TriggerShape_NeverMakesSolidContact()
    {
        Box("pit", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6), trigger: true);
        var ball = Ball("ball", new Vector3(0, 3, 0));
        var probe = ball.AddComponent<EventProbe>();

        Steps(40);

        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Equal(1, probe.Count("Enter", "pit"));
        // The prefix covers both contact kinds that the probe journals.
        Assert.DoesNotContain(probe.Events, e => e.StartsWith("Contact", StringComparison.Ordinal));
    }

    [Fact]
    public void DisabledColliderAndInactiveObject_GetNothing()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventProbe>();
        var off = Ball("off", Vector3.Zero, body: false);
        off.GetComponent<SphereCollider>()!.Enabled = false;
        var hidden = Ball("hidden", Vector3.Zero, body: false);
        hidden.SetActive(false);

        Steps(2);
        Assert.Empty(gate.Events);

        hidden.SetActive(true);
        Steps(1);
        // The exact list also shows that the ball whose collider is disabled stays silent while
        // the other returns.
        Assert.Equal(["Enter:hidden", "Stay:hidden"], gate.Events);
    }

    [Fact]
    public void BallDespawnedByAnEarlierHandler_GetsNoFurtherEvents_AndTheGateIsToldItLeft()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventProbe>();
        var ball = Ball("ball", Vector3.Zero, body: false).AddComponent<EventProbe>();

        // The gate handles Enter first (lower id) and despawns the ball, as a pit does.
        gate.OnEvent = (kind, other) =>
        {
            // This runs in the middle of the dispatch. The gate must be created before the ball,
            // because the lower id is what gives it the first turn.
            if (kind == "Enter")
            {
                other.SceneObject.SetActive(false);
            }
        };
        Steps(2);

        // No stay about the despawned ball in that dispatch; the next step tells the gate the overlap ended.
        Assert.Equal(["Enter:ball", "Exit:ball"], gate.Events);
        // The ball was inactive before its own turn came, so not even Enter reached it.
        Assert.Empty(ball.Events);
    }

    [Fact]
    public void RespawnedPooledBall_EntersAgain()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventProbe>();
        var ball = Ball("ball", Vector3.Zero, body: false);
        Steps(1);
        // No step sees the ball missing, yet leaving and returning must end the old pair.
        // Comparing only the overlaps of successive steps would give one Enter instead of two.
        ball.SetActive(false);
        ball.SetActive(true);
        Steps(1);

        Assert.Equal(2, gate.Count("Enter", "ball"));
    }

    [Fact]
    public void SwitchingIsTrigger_AtRunTime_TurnsSolidIntoTrigger()
    {
        var road = Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("ball", new Vector3(0, 2, 0));
        Steps(40);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        // The ball is resting on the road at this moment, so the switch must also end a contact
        // that already exists, and the ball must start falling unaided.
        road.GetComponent<BoxCollider>()!.IsTrigger = true;
        Steps(30);
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}
