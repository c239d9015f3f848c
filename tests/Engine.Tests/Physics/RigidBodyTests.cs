/*
 * Checks how rigid bodies move, collide and follow changes made to them while the world runs. Most
 * tests put a ball above a road whose top is at y = 0, run a number of steps and compare where it
 * ends up; a ball of radius 0.5 at rest has its centre near 0.5. A step lasts 0.02 seconds, so
 * gravity of 50 pulls a body down about 1 unit in ten steps. Others write to a body, collider or
 * transform between steps and check that the simulation picks the change up.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using P = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class RigidBodyTests : PhysicsFixture
{
    [Fact]
    public void Ball_ComesToRestOnRoadBox_UnderGameGravity()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 20));
        var ball = Ball("ball", new Vector3(0, 5, 0));

        // The 4.5 unit drop takes about 0.42 seconds, some 21 steps. The rest of the three seconds
        // is for settling.
        Steps(150);

        var rb = ball.GetComponent<RigidBody>()!;
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
    }

    [Fact]
    public void Ball_ShotIntoOpenBox_StaysInIt()
    {
        // Floor and four walls of a 4 x 4 cup, open at the top.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        Box("wallL", new Vector3(-2.5f, 1.5f, 0), new Vector3(1, 3, 6));
        Box("wallR", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 6));
        Box("wallB", new Vector3(0, 1.5f, -2.5f), new Vector3(6, 3, 1));
        Box("wallF", new Vector3(0, 1.5f, 2.5f), new Vector3(6, 3, 1));
        var ball = Ball("ball", new Vector3(0, 6, -6));
        var rb = ball.GetComponent<RigidBody>()!;
        rb.ContinuousCollision = true;
        // At 14 a second the ball needs about 0.29 seconds to reach z = -2, and by then has fallen
        // about 2, to y = 4. That clears the back wall's top at 3 and brings it down inside the
        // cup.
        rb.AddVelocityChange(new Vector3(0, 0, 14));

        Steps(250);

        var p = ball.Transform.Position;
        // The walls' inner faces are at -2 and 2, so the centre may not go beyond them. The upper
        // limit for y is the rim.
        Assert.InRange(p.X, -2f, 2f);
        Assert.InRange(p.Z, -2f, 2f);
        Assert.InRange(p.Y, 0.4f, 3f);
    }

    /// <summary>
    /// The shot ball asks for sweeps in both cases and only the resting ball's setting varies, so
    /// one side asking must be enough.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FastBall_ShotAtAResting_DoesNotPassThroughIt(bool restingAsksForSweeps)
    {
        // 60 units a second is 1.2 a step: more than the two balls' diameters, so only a sweep can catch it.
        Rollway.Engine.Physics.Physics.Gravity = Vector3.Zero;
        var resting = Ball("resting", new Vector3(0, 0, 0)).GetComponent<RigidBody>()!;
        resting.ContinuousCollision = restingAsksForSweeps;
        var shot = Ball("shot", new Vector3(-6, 0, 0)).GetComponent<RigidBody>()!;
        shot.ContinuousCollision = true;
        shot.AddVelocityChange(new Vector3(60, 0, 0));

        // Unhindered, 20 steps would carry the shot from x = -6 to 18, far past the resting ball.
        Steps(20);

        Assert.True(shot.Transform.Position.X < resting.Transform.Position.X, $"the shot ball went through: {shot.Transform.Position.X} past {resting.Transform.Position.X}");
        // Without this check a shot that stopped short of the ball would also pass.
        Assert.True(resting.Velocity.X > 1f, "the resting ball was hit");
    }

    [Fact]
    public void KinematicSwitch_StopsMovingBodyWhereItIs_AndDynamicFallsAgain()
    {
        var ball = Ball("ball", new Vector3(0, 10, 0));
        var rb = ball.GetComponent<RigidBody>()!;
        rb.Velocity = new Vector3(5, 0, 0);
        Steps(5);

        rb.IsKinematic = true;
        var held = ball.Transform.Position;
        Steps(20);

        // Compared without tolerance: a kinematic body may not creep at all under gravity or its
        // former speed.
        Assert.Equal(held, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        Steps(5);
        Assert.True(ball.Transform.Position.Y < held.Y);
        // The earlier 5 a second along x must not come back with the switch. Over five steps it
        // would shift the ball by 0.5.
        Assert.Equal(held.X, ball.Transform.Position.X, 4);
    }

    public static TheoryData<RigidBodyConstraints> FrozenCases => new()
    {
        RigidBodyConstraints.FreezePositionZ,
        RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezeRotation,
    };

    [Theory]
    [MemberData(nameof(FrozenCases))]
    public void FrozenAxes_HoldTheirCoordinates_WhenPushedAlongThem(RigidBodyConstraints frozen)
    {
        // A ramp falling along +x and +z pushes the ball along both.
        var ramp = Box("ramp", new Vector3(0, 0, 0), new Vector3(10, 1, 10));
        // The angles are in radians: pitch tips the top towards +z and negative roll tips it
        // towards +x.
        ramp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, 0.4f, -0.4f);
        var ball = Ball("ball", new Vector3(0.3f, 3, 0.2f));
        var rb = ball.GetComponent<RigidBody>()!;
        rb.Constraints = frozen;
        rb.Velocity = new Vector3(3, 0, 3);
        var start = ball.Transform.Position;
        var startRotation = ball.Transform.Rotation;

        Steps(60);

        var p = ball.Transform.Position;
        if ((frozen & RigidBodyConstraints.FreezePositionX) != 0)
        {
            // Exact equality, because a frozen coordinate may not take even a rounding error from
            // the solver.
            Assert.Equal(start.X, p.X);
        }

        if ((frozen & RigidBodyConstraints.FreezePositionZ) != 0)
        {
            Assert.Equal(start.Z, p.Z);
        }

        // The whole mask is compared, so a case that froze only part of the rotation would not be
        // held to an unchanged orientation.
        if ((frozen & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation)
        {
            Assert.Equal(startRotation, ball.Transform.Rotation);
        }

        // Guards against a pass in which the ball never moved and so held its axes trivially.
        Assert.NotEqual(start, p);
    }

    [Fact]
    public void RemovingRigidBody_TakesEffectAtOnce_AndTheColliderStaysAsStatic()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("ball", new Vector3(0, 4, 0));
        // Ten steps leave the ball in mid-air near y = 2.9. Staying there after the removal then
        // shows that gravity no longer acts on it, not that the road holds it.
        Steps(10);
        var rb = ball.GetComponent<RigidBody>()!;
        var collider = ball.GetComponent<SphereCollider>()!;
        Assert.Same(rb, collider.AttachedRigidBody);

        // The asserts that follow run before any step, so the component and the collider's link to
        // it must both go within this call.
        EngineObject.Destroy(rb);

        Assert.Null(ball.GetComponent<RigidBody>());
        Assert.Null(collider.AttachedRigidBody);
        var held = ball.Transform.Position;
        Steps(10);
        Assert.Equal(held, ball.Transform.Position);
        Assert.True(P.Raycast(held + new Vector3(0, 5, 0), -Vector3.UnitY, 10, P.AllLayers, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void AddingRigidBody_AtRunTime_MovesExistingCollidersOntoIt()
    {
        var ball = Ball("ball", new Vector3(0, 4, 0), body: false);
        Steps(5);
        Assert.Equal(4f, ball.Transform.Position.Y);

        var rb = ball.AddComponent<RigidBody>();
        Steps(10);

        Assert.True(ball.Transform.Position.Y < 3.5f);
        Assert.Same(rb, ball.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, P.AllLayers, out var hit));
        Assert.Same(rb, hit.RigidBody);
        // The ray should meet the top of the ball, 0.5 above its centre. A collider left behind at
        // the old height would give a point near 4.5.
        Assert.InRange(hit.Point.Y, ball.Transform.Position.Y + 0.45f, ball.Transform.Position.Y + 0.55f);
    }

    [Fact]
    public void WritingTransform_TeleportsDynamicBody()
    {
        var ball = Ball("ball", new Vector3(0, 50, 0));
        Steps(3);
        ball.Transform.Position = new Vector3(7, 20, 0);
        Steps(1);

        Assert.Equal(7f, ball.Transform.Position.X, 4);
        // One step at the speed gained so far drops the ball by about 0.08. A body that ignored
        // the write would still be near y = 50.
        Assert.InRange(ball.Transform.Position.Y, 19f, 20f);
    }

    [Fact]
    public void TurningTheTransformOfARollingBall_KeepsItOnTheRoad_FacingTheNewWay()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 6));
        var ball = Ball("head", new Vector3(0, 0.5f, 0));
        var rb = ball.GetComponent<RigidBody>()!;
        rb.Constraints = RigidBodyConstraints.FreezeRotation;
        var turn = Quaternion.Identity;
        for (var i = 0; i < 60; i++)
        {
            turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f);
            ball.Transform.Rotation = turn;
            // Only the sideways speed is forced. Keeping the current y lets gravity and the road's
            // contact go on working while the ball is turned.
            rb.Velocity = new Vector3(5, rb.Velocity.Y, 0);
            Steps(1);
        }

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // 60 steps at 5 a second cover 6 units, so rewriting the rotation each step may not cost
        // the ball its travel.
        Assert.InRange(ball.Transform.Position.X, 5.5f, 6.5f);
        Assert.True(Quaternion.Dot(turn, ball.Transform.Rotation) > 0.9999f, $"faces {ball.Transform.Rotation}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    public void VelocityChange_IsMassIndependent_ImpulseIsNot(float mass)
    {
        P.Gravity = Vector3.Zero;
        var a = Ball("a", new Vector3(0, 0, 0)).GetComponent<RigidBody>()!;
        var b = Ball("b", new Vector3(10, 0, 0)).GetComponent<RigidBody>()!;
        a.Mass = mass;
        b.Mass = mass;

        a.AddVelocityChange(new Vector3(0, 0, 4));
        b.AddImpulse(new Vector3(0, 0, 4));

        Assert.Equal(4f, a.Velocity.Z, 4);
        // An impulse is divided by mass: with mass 10, 4 gives 0.4, while the velocity change
        // above stays 4. Both are read without running a step.
        Assert.Equal(4f / mass, b.Velocity.Z, 4);
    }

    [Fact]
    public void ScaledBall_RestsHigher_BecauseRadiusFollowsWorldScale()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("ball", new Vector3(0, 4, 0));
        // The scale is set after the collider was made, so the shape must follow it: 0.5 x 2 gives
        // a radius of 1, the expected resting height.
        ball.Transform.LocalScale = new Vector3(2f);

        Steps(120);

        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void ObstacleMovedByItsTransform_PushesABallInsteadOfPassingThrough()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 6));
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        var wall = Box("wall", new Vector3(-3, 1, 0), new Vector3(1, 2, 6));

        for (var i = 0; i < 40; i++)
        {
            // The wall advances 0.15 a step and its face starts 2 units from the ball's surface,
            // so they meet in the 14th step.
            wall.Transform.Position += new Vector3(0.15f, 0, 0);
            Steps(1);
        }

        // The wall's face ends at x = 3.5; the ball stays ahead of it.
        Assert.True(ball.Transform.Position.X > 3.5f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void ReactivatedPhysicalBall_MovesWithItsBodyAgain()
    {
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("ball", new Vector3(0, 3, 0));
        // Off and on with no step between: the collider must be joined to its body again, or the
        // ball would not fall with it.
        ball.SetActive(false);
        ball.SetActive(true);

        Steps(60);

        Assert.Same(ball.GetComponent<RigidBody>(), ball.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ChangingLayer_AtRunTime_DropsARestingBallThroughTheRoad()
    {
        Layers.SetInteract(0, 5, false);
        Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("ball", new Vector3(0, 1, 0));
        Steps(40);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        // The ball is already at rest when its layer changes, so the existing contact must be
        // dropped and the ball set moving without a push.
        ball.Layer = 5;
        Steps(20);

        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void SameScene_SteppedTwice_GivesIdenticalPositions()
    {
        static Vector3[] Run()
        {
            // Set inside Run so that both runs have the same gravity, whatever the second boot
            // leaves.
            Rollway.Engine.Physics.Physics.Gravity = GameGravity;
            Box("road", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
            var balls = new List<SceneObject>();
            for (var i = 0; i < 12; i++)
            {
                // Some neighbours start about 0.97 apart, less than a diameter, so the balls push
                // on each other from the first step. Many contacts at once would expose any
                // dependence on processing order.
                balls.Add(Ball("b" + i, new Vector3(i % 3 * 0.7f, 2 + i * 0.6f, i % 2 * 0.3f)));
            }

            for (var i = 0; i < 80; i++)
            {
                // A static local function cannot call the instance method Steps. It drives the
                // current runtime, which the second run needs after the boot.
                EngineRuntime.Current.Frame(Rollway.Engine.Timing.Time.FixedDeltaTime);
            }

            return balls.Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        var second = Run();

        // Compared exactly and in creation order; a difference in the last bit of one coordinate
        // fails.
        Assert.Equal(first, second);
    }
}
