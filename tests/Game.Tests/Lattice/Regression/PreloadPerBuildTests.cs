using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// Memory grew by about 1.5 MB a level: every lattice build preloaded another 500 balls into the pool, on top of the
/// balls the last level handed back, and none were ever released; a level with a huge lattice also kept its balls.
/// </summary>
public sealed class PreloadPerBuildTests : LatticeFixture
{
    [Fact]
    public void RebuildingTheLevel_KeepsTheSameNumberOfBallsInThePool()
    {
        var template = GameServices.Current.BallSkin.BallTemplate!;
        var freeAfterBuild = new List<int>();
        var preload = 0;
        for (var i = 0; i < 4; i++)
        {
            preload = BuildLattice(5, 10).BallsToPreload;
            freeAfterBuild.Add(ObjectPool.Current.FreeCount(template));
            EngineObject.Destroy(Level);
            Frames(1);
        }

        Assert.All(freeAfterBuild, n => Assert.Equal(preload - 50, n));
    }

    [Fact]
    public void AfterOneHugeLattice_TheNextBuildHandsTheSurplusBack()
    {
        var template = GameServices.Current.BallSkin.BallTemplate!;
        var huge = BuildLattice(5, 320);
        var preload = huge.BallsToPreload;
        EngineObject.Destroy(Level);
        Frames(1);
        Assert.Equal(1600, ObjectPool.Current.FreeCount(template));
        Assert.True(preload < 1600);

        BuildLattice(5, 10);

        Assert.Equal(preload - 50, ObjectPool.Current.FreeCount(template));
    }

    [Fact]
    public void Preload_BringsTheFreeBallsToTheAmount_NeverAddingItTwice()
    {
        var template = GameServices.Current.BallSkin.BallTemplate!;
        PoolContainersManager.Preload(template, 20);
        PoolContainersManager.Preload(template, 20);
        Assert.Equal(20, ObjectPool.Current.FreeCount(template));

        PoolContainersManager.Preload(template, 5);
        Assert.Equal(5, ObjectPool.Current.FreeCount(template));
    }
}
