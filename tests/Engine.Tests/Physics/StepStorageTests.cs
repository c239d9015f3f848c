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
}
