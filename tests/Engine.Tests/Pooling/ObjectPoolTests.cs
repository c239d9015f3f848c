/*
 * Checks ObjectPool through the round trip an instance makes: Preload or Spawn clones a template,
 * Despawn parks the instance under its container or preload parent, and the next Spawn of that
 * template hands it out again. The constructor gives each test a Ball template carrying a
 * PoolProbe and a column to spawn under. Tests call Frames to advance the engine, so that Destroy
 * and delayed returns take effect before the result is asserted. Several tests destroy templates,
 * parents or instances behind the pool's back and check that it neither hands out dead objects nor
 * counts them as free.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Pooling;

public class ObjectPoolTests : EngineFixture
{
    private readonly SceneObject ball;
    private readonly SceneObject column;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, but the probe's journal is
    /// static, so without the Clear here entries from an earlier test would break the exact
    /// sequences asserted below. The 0.5 scale lets a test tell a scale restored from the template
    /// apart from a plain reset to one.
    /// </summary>
    public ObjectPoolTests()
    {
        PoolProbe.Journal.Clear();
        ball = SceneObject.CreateTemplate("Ball");
        ball.AddComponent<PoolProbe>();
        ball.Transform.LocalScale = new Vector3(0.5f);
        column = new SceneObject("column");
    }

    [Fact]
    public void Spawn_ReusesAReturnedInstance_PlacedAndScaledLikeAFreshClone()
    {
        var first = ObjectPool.Spawn(ball, column.Transform);
        Assert.True(ObjectPool.IsSpawned(first));
        // Marks the instance with values a careless reuse would carry over: the second Spawn has
        // to bring the scale from 3 back to the template's 0.5 and the local position from x = 5
        // back to zero.
        first.Transform.LocalScale = new Vector3(3f);
        first.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        ObjectPool.Despawn(first);
        Assert.False(ObjectPool.IsSpawned(first));
        Assert.False(first.ActiveSelf);

        var second = ObjectPool.Spawn(ball, column.Transform);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(column.Transform, second.Transform.Parent);
        Assert.Equal(new Vector3(0.5f), second.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
    }

    /// <summary>
    /// The free count is followed through the whole test: Trim leaves 2, returning the spawned
    /// instance makes 3, and two more spawns bring it to 1. The spawned instance is not free when
    /// Trim runs, so it must survive.
    /// </summary>
    [Fact]
    public void Trim_DestroysOnlyFreeInstancesBeyondTheKept_AndThePoolStillServes()
    {
        var spawned = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Preload(ball, null, 5);

        ObjectPool.Trim(ball, 2);
        Frames(1);

        Assert.Equal(2, ObjectPool.Current.FreeCount(ball));
        Assert.True(ObjectPool.IsSpawned(spawned));
        ObjectPool.Despawn(spawned);
        Assert.Equal(3, ObjectPool.Current.FreeCount(ball));
        Assert.NotNull(ObjectPool.Spawn(ball, column.Transform));
        Assert.NotNull(ObjectPool.Spawn(ball, column.Transform));
        Assert.Equal(1, ObjectPool.Current.FreeCount(ball));
    }

    [Fact]
    public void TemplateMadeAfreshEachRound_OldPoolsAreLetGo_AndAnInstanceStillOutIsDestroyedOnReturn()
    {
        SceneObject? outstanding = null;
        // Holds a second instance from round 0 that is never despawned. Destroying this parent in
        // round 2, after the template is gone, checks that the pool also forgets instances that
        // die without being returned; otherwise the final count would be 2 rather than 1.
        var oldLevel = new SceneObject("old level");
        for (var round = 0; round < 5; round++)
        {
            // A new skin: a fresh template, the old one and its container thrown away.
            var template = SceneObject.CreateTemplate("Skin " + round);
            ObjectPool.Preload(template, null, 10);
            var spawned = ObjectPool.Spawn(template, column.Transform);
            if (round == 0)
            {
                outstanding = spawned;

                // Out when its pool goes, then destroyed with what held it rather than returned.
                ObjectPool.Spawn(template, oldLevel.Transform);
            }
            else
            {
                ObjectPool.Despawn(spawned);
            }

            if (round == 2)
            {
                EngineObject.Destroy(oldLevel);
            }

            EngineObject.Destroy(ObjectPool.Current.GetContainer(template));
            EngineObject.Destroy(template);
            Frames(2);
        }

        // Only the instance still out is remembered, so that its return can destroy it.
        Assert.Equal((0, 1), ObjectPool.Current.Tracked);
        ObjectPool.Despawn(outstanding);
        Frames(1);
        Assert.False(EngineObject.Exists(outstanding));
        Assert.Equal((0, 0), ObjectPool.Current.Tracked);
    }

    /// <summary>
    /// Preload puts the free instances under the level, so destroying the level kills them without
    /// any call to the pool. FreeCount must then leave out the dead ones, and Spawn must make a
    /// live instance instead of handing out one of the five.
    /// </summary>
    [Fact]
    public void FreeInstancesDestroyedWithTheirPreloadParent_NoLongerCountAsFree()
    {
        var level = new SceneObject("level");
        ObjectPool.Preload(ball, level.Transform, 5);
        Assert.Equal(5, ObjectPool.Current.FreeCount(ball));

        EngineObject.Destroy(level);
        Frames(1);

        // A lattice asking how many to preload must not be told five are waiting.
        Assert.Equal(0, ObjectPool.Current.FreeCount(ball));
        Assert.True(EngineObject.Exists(ObjectPool.Spawn(ball, column.Transform)));
    }

    /// <summary>
    /// Create appears only once because the second Spawn reuses the returned instance; the later
    /// Enable and Spawn entries belong to that same object.
    /// </summary>
    [Fact]
    public void Notifications_ComeAfterEnableOnSpawn_AndAfterDisableOnDespawn()
    {
        var b = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(b);
        ObjectPool.Spawn(ball, column.Transform);
        Assert.Equal(["Create", "Enable", "Spawn", "Disable", "Despawn", "Enable", "Spawn"], PoolProbe.Journal);
    }

    [Fact]
    public void DespawnTwice_IsANoOp_AndTheInstanceIsHandedOutOnce()
    {
        var b = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(b);
        ObjectPool.Despawn(b);
        Assert.Single(PoolProbe.Journal, "Despawn");

        // Takes two instances in a row because a double return would only show here: had b been
        // queued twice, x and y would be the same object.
        var x = ObjectPool.Spawn(ball, column.Transform);
        var y = ObjectPool.Spawn(ball, column.Transform);
        Assert.NotSame(x, y);
    }

    /// <summary>
    /// Covers both places an instance can die: waiting in the pool (true) or still handed out
    /// (false). The Despawn after the destruction must not put the dead object back among the free
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyedInstance_IsNeverHandedOutAgain(bool destroyedWhileFree)
    {
        var b = ObjectPool.Spawn(ball, column.Transform);
        if (destroyedWhileFree)
        {
            ObjectPool.Despawn(b);
        }

        EngineObject.Destroy(b);
        Frames(1);
        ObjectPool.Despawn(b);

        var next = ObjectPool.Spawn(ball, column.Transform);
        Assert.NotSame(b, next);
        Assert.True(EngineObject.Exists(next));
    }

    [Fact]
    public void Preload_CreatesInactiveInstancesWithoutCallbacks_ThatSpawnsThenUse()
    {
        var shelf = new SceneObject("shelf");
        ObjectPool.Preload(ball, shelf.Transform, 3);
        Assert.Equal(3, shelf.Transform.ChildCount);
        Assert.All(shelf.Transform.Children, c => Assert.False(c.SceneObject.ActiveInHierarchy));
        // The instances are created inactive, so not even Create is journalled until a Spawn
        // activates one.
        Assert.Empty(PoolProbe.Journal);
        Assert.Equal(3, ObjectPool.Current.FreeCount(ball));

        var b = ObjectPool.Spawn(ball, column.Transform);
        Assert.Equal(2, shelf.Transform.ChildCount);
        Assert.Equal(2, ObjectPool.Current.FreeCount(ball));

        // Returned instances wait where they were preloaded, so throwing that parent away takes them along.
        ObjectPool.Despawn(b);
        Assert.Same(shelf.Transform, b.Transform.Parent);
        EngineObject.Destroy(shelf);
        Frames(1);
        Assert.False(EngineObject.Exists(b));
        Assert.NotSame(b, ObjectPool.Spawn(ball, column.Transform));
    }

    /// <summary>
    /// Equal names show that pools are told apart by the template object, not by its name. The
    /// returned instance waits under its own template's container, and a spawn from the other
    /// template must not pick it up.
    /// </summary>
    [Fact]
    public void TemplatesWithTheSameName_GetTheirOwnContainers()
    {
        var other = SceneObject.CreateTemplate("Ball");
        var a = ObjectPool.GetContainer(ball);
        var b = ObjectPool.GetContainer(other);
        Assert.NotSame(a, b);
        Assert.Equal(("BallContainer", "BallContainer"), (a.Name, b.Name));

        var mine = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(mine);
        Assert.NotSame(mine, ObjectPool.Spawn(other, column.Transform));
        Assert.Same(a.Transform, mine.Transform.Parent);
    }

    [Fact]
    public void DestroyAll_ForgetsEveryInstance_AndTheNextSpawnMakesAFreshContainer()
    {
        var oldContainer = ObjectPool.GetContainer(ball);
        var free = ObjectPool.Spawn(ball, column.Transform);
        var stillOut = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(free);

        ObjectPool.DestroyAll();
        Frames(1);
        var next = ObjectPool.Spawn(ball, column.Transform);
        Assert.NotSame(free, next);
        Assert.NotSame(stillOut, next);
        Assert.NotSame(oldContainer, ObjectPool.GetContainer(ball));

        // An instance that was out during DestroyAll no longer has a pool to return to, so its
        // late Despawn destroys it, and Exists is already false with no frame in between.
        ObjectPool.Despawn(stillOut);
        Assert.False(EngineObject.Exists(stillOut));
    }

    [Fact]
    public void DespawningAnObjectFromNoPool_DestroysIt()
    {
        var stray = new SceneObject("stray");
        ObjectPool.Despawn(stray);
        Assert.False(EngineObject.Exists(stray));
    }

    /// <summary>
    /// The 0.1 second delay runs out between the fifth and the seventh frame.
    /// </summary>
    [Fact]
    public void DelayedDespawn_WaitsScaledTime_AndNeverEndsALaterSpawn()
    {
        var b = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(b, 0.1f);
        Frames(5);
        Assert.True(ObjectPool.IsSpawned(b));
        Frames(2);
        Assert.False(ObjectPool.IsSpawned(b));

        var again = ObjectPool.Spawn(ball, column.Transform);
        ObjectPool.Despawn(again, 0.1f);
        // Returns the instance early while its delayed return is still pending. The same object is
        // then spawned again, and ten frames outlast the old delay, so a timer tied only to the
        // object would wrongly end the new spawn.
        ObjectPool.Despawn(again);
        Assert.Same(again, ObjectPool.Spawn(ball, column.Transform));
        Frames(10);
        Assert.True(ObjectPool.IsSpawned(again));
    }

    /// <summary>
    /// With the parent at x = 10, a world x of 1 becomes a local x of 1 - 10 = -9.
    /// </summary>
    [Fact]
    public void SpawnAtPosition_PlacesInWorldSpaceUnderTheParent()
    {
        column.Transform.Position = new Vector3(10f, 0f, 0f);
        var b = ObjectPool.Spawn(ball, new Vector3(1f, 2f, 3f), Quaternion.Identity, column.Transform);
        Assert.Equal(new Vector3(1f, 2f, 3f), b.Transform.Position);
        Assert.Equal(new Vector3(-9f, 2f, 3f), b.Transform.LocalPosition);
    }

    /// <summary>
    /// The icon is despawned partway through its 0.7 second tween and spawned again at once. A
    /// surviving tween would move the reused object away from zero and set the flag within the
    /// sixty frames that follow.
    /// </summary>
    [Fact]
    public void TweenOnADespawnedInstance_IsDroppedWithoutCompleting()
    {
        var icon = ObjectPool.Spawn(ball, column.Transform);
        var landed = false;
        Tween.Move(icon.Transform, new Vector3(0f, 300f, 0f), 0.7f).OnComplete(() => landed = true);
        Frames(10);
        ObjectPool.Despawn(icon);
        ObjectPool.Spawn(ball, column.Transform);
        Frames(60);
        Assert.False(landed);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalPosition);
    }
}
