using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Jitter grows its internal storage for contacts the first time a step needs more of it: the lattice reaching its
// second road piece allocated about 40 KB in one step. A few steps of a heap of colliding balls at boot, far below any
// level, grow it once (measured: the formation benchmark's bytes per frame drop from about 73 to about 6). More balls
// would save a little more and slow every engine boot, tests included.
public sealed partial class PhysicsWorld
{
    private const int PrewarmBalls = 64;
    private const int PrewarmSteps = 4;
    private const float PrewarmDepth = -10000f;

    private void Prewarm()
    {
        var floor = world.CreateRigidBody();
        floor.Position = new JVector(0f, PrewarmDepth - 0.5f, 0f);
        floor.AddShape(new BoxShape(100f, 1f, 100f));
        floor.MotionType = MotionType.Static;
        var balls = new JBody[PrewarmBalls];
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = world.CreateRigidBody();
            ball.Position = new JVector(i % 8 * 1.2f, PrewarmDepth + 0.5f + (i / 32), i / 8 % 4 * 1.2f);
            ball.AddShape(new SphereShape(0.5f));
            ball.EnableCcd = i % 2 == 0;
            ball.Velocity = new JVector(0f, -20f, 5f);
            balls[i] = ball;
        }

        for (var s = 0; s < PrewarmSteps; s++)
        {
            world.Step(0.02f, multiThread: false);
        }

        foreach (var ball in balls)
        {
            world.Remove(ball);
        }

        world.Remove(floor);
    }
}
