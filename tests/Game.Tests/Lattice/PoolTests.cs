/*
 * Checks how lattice balls move between columns and the pool containers that hold them. Containers
 * are looked up by template object, can be destroyed or refreshed as a whole, and a refresh
 * rebuilds a living lattice from the current skin. The later tests follow single balls: despawned
 * and taken again, or handed back when their level is destroyed.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Lattice;

public sealed class PoolTests : LatticeFixture
{
    [Fact]
    public void TemplatesWithTheSameName_GetTwoContainers()
    {
        var pools = PoolContainersManager.Current;
        var a = LatticeTemplates.CreateBallTemplate(new Material("A"));
        var b = LatticeTemplates.CreateBallTemplate(new Material("B"));

        var ca = pools.GetPoolContainer(a.SceneObject);
        var cb = pools.GetPoolContainer(b.SceneObject);

        // Both templates come from the same factory and share a name, so a lookup by name would
        // return one container for two materials.
        Assert.NotSame(ca, cb);
        Assert.Equal("BallContainer", ca.Name);
        Assert.Same(ca, pools.GetPoolContainer(a.SceneObject));
    }

    [Fact]
    public void AfterDestroyAllPools_TheNextSpawnMakesAFreshContainer()
    {
        var pools = PoolContainersManager.Current;
        var template = DefaultBallSkin.Ball.SceneObject;
        var first = pools.GetPoolContainer(template);

        pools.DestroyAllPools();

        Assert.False(EngineObject.Exists(first));
        Assert.NotSame(first, pools.GetPoolContainer(template));
    }

    [Fact]
    public void RefreshPools_RebuildsTheLatticeFromTheNewTemplate()
    {
        var lattice = BuildLattice(3, 4);
        var fresh = LatticeTemplates.CreateBallTemplate(new Material("Skin2"));
        // The skin has to be swapped before the refresh, because the rebuild takes its balls from
        // the skin then in force.
        GameServices.Current.BallSkin = new FixedBallSkin(fresh.SceneObject, GameServices.Current.BallSkin);

        PoolContainersManager.Current.RefreshPools();
        Frames(2);

        Assert.Equal(3, lattice.Columns.Count);
        Assert.Equal(12, lattice.GetBallsCount());
        var container = PoolContainersManager.Current.GetPoolContainer(fresh.SceneObject);
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.Same(container.Transform, b.Transform.Parent));
    }

    [Fact]
    public void DespawnedBall_IsReused_FromItsTemplatesFreshState()
    {
        var lattice = BuildLattice(1, 2);
        var ball = lattice.Columns[0].Balls[1];
        // Both values are changed from their defaults, so a ball reused without a reset would fail
        // the checks below.
        ball.MakeInvincible(true);
        ball.AdditionalOffset = 3f;

        ball.DestroyBallSilently();
        lattice.Columns[0].AddBalls(1);

        var again = lattice.Columns[0].Balls[1];
        // Sameness comes first: a newly made ball would pass the two state checks without proving
        // any reset.
        Assert.Same(ball, again);
        Assert.False(again.Invincible);
        Assert.Equal(0f, again.AdditionalOffset);
    }

    [Fact]
    public void ClearingTheLevel_HandsEveryBallBackToThePool()
    {
        var lattice = BuildLattice(3, 5);
        // ToList copies balls and heads now, so the checks don't depend on what the columns hold
        // once the level is gone.
        var balls = lattice.Columns.SelectMany(c => c.Balls).ToList();
        var heads = lattice.Columns.Select(c => c.Head!).ToList();

        EngineObject.Destroy(Level);
        Frames(1);

        Assert.All(balls, b => Assert.False(b.IsSpawned));
        Assert.All(balls, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(heads, h => Assert.False(EngineObject.Exists(h)));
    }
}
