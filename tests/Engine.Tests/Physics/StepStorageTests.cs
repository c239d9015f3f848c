using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class StepStorageTests : PhysicsFixture
{
    [Fact]
    public void World_FindsThePackageStorageItReserves()
    {
        // False after a package upgrade renames what the world reserves: play still works, but allocates again.
        Assert.True(PhysicsWorld.Current!.StepStorageReserved);
    }

    [Fact]
    public void BallsLandingTogether_OnReservedContactRecords_AllRestOnTheSlab()
    {
        Box("slab", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var balls = Enumerable.Range(0, 60)
            .Select(i => Ball($"ball{i}", new Vector3(i % 10 * 1.5f - 7f, 1f + i / 10 * 0.2f, i / 10 * 1.5f - 4f)))
            .ToList();

        Steps(150);

        foreach (var ball in balls)
        {
            Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void ABodyLeftBehind_IsTakenAsNew_ByTheNextBallIntoTheWorld()
    {
        Box("slab", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var floater = Ball("floater", new Vector3(0, 5f, 0));
        floater.GetComponent<RigidBody>()!.UseGravity = false;
        Steps(5);
        floater.SetActive(false);

        // Most likely on the floater's old body: it must fall, and a rider must not be moved by gravity.
        var faller = Ball("faller", new Vector3(3f, 5f, 0));
        var rider = Ball("rider", new Vector3(-3f, 5f, 0), body: false);
        Steps(120);

        Assert.InRange(faller.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(5f, rider.Transform.Position.Y);
    }

    [Fact]
    public void BallsLeavingAndComingBack_AllocateNothingPerBall()
    {
        Box("slab", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var balls = Enumerable.Range(0, 20).Select(i => Ball($"ball{i}", new Vector3(i * 1.5f - 15f, 0.5f, 0), body: i % 2 == 0)).ToArray();
        void Cycle()
        {
            foreach (var ball in balls)
            {
                ball.SetActive(false);
            }

            Steps(2);
            foreach (var ball in balls)
            {
                ball.SetActive(true);
            }

            Steps(2);
        }

        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Cycle();
        }

        // A record or a body made per return is over 100 B a ball, 10 KB here; a stray one-off allocation on the
        // thread while the whole suite runs (88 B seen once) is not what this guards.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 512);
    }

    [Fact]
    public void ASwarmPackingTogether_PastEveryEarlierPairCount_GrowsNoTablesInThatStep()
    {
        // 600 riding balls 2 apart touch nothing; packed 0.75 apart, each overlaps the balls beside it, behind and in
        // front (1,150 pairs, past the tables' first size).
        var balls = Enumerable.Range(0, 600)
            .Select(i => Ball($"ball{i}", new Vector3(i % 30 * 2f, 0.5f, i / 30 * 2f), body: false, trigger: true))
            .ToArray();
        Steps(2);
        PhysicsWorld.Current!.ReserveBodies(balls.Length);
        Assert.True(PhysicsWorld.Current.TriggerPairCapacity >= PhysicsWorld.TriggerPairsPerBody * balls.Length);
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i].Transform.Position = new Vector3(i % 30 * 0.75f, 0.5f, i / 30 * 0.75f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(1);

        // The pair array and key table growing here is over 100 KB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        var packed = PhysicsWorld.Current!.TriggerPairCount;
        Assert.True(packed > 1024, "the swarm packed");

        // Spread out again, the key table in use goes back to its first size (a large one misses the cache on every
        // lookup); packed again, every pair is found as before.
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i].Transform.Position = new Vector3(i % 30 * 2f, 0.5f, i / 30 * 2f);
        }

        Steps(1);
        Assert.Equal((0, 2048), (PhysicsWorld.Current.TriggerPairCount, PhysicsWorld.Current.TriggerPairSlotsInUse));
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i].Transform.Position = new Vector3(i % 30 * 0.75f, 0.5f, i / 30 * 0.75f);
        }

        Steps(1);
        Assert.Equal(packed, PhysicsWorld.Current.TriggerPairCount);
    }
}
