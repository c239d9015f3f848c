/*
 * Compares the three singleton kinds by what happens when an instance is missing, destroyed,
 * duplicated or left from an earlier run, and checks the delayed-call routines. The small private
 * classes exist only to give each kind a type of its own, so their static registrations do not mix
 * with the game's.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework;

namespace Rollway.Game.Tests.Flow;

public sealed class SingletonTests : GameFixture
{
    private sealed class Scoreboard : SceneSingleton<Scoreboard>
    {
    }

    private sealed class Clock : SimpleSingleton<Clock>
    {
    }

    private sealed class Generator : Behaviour
    {
        /// <summary>
        /// Registers itself as soon as it is created, so the first Generator made becomes the
        /// instance and a later one is the duplicate.
        /// </summary>
        protected override void OnCreate() => _ = new SceneSingletonEmbedded<Generator>(this);
    }

    [Fact]
    public void SceneSingleton_WithoutInstance_LogsOncePerRequestAndReturnsNull()
    {
        using var log = Log.Capture();

        Assert.Null(Scoreboard.Instance);
        Assert.Null(Scoreboard.Instance);

        // A failed lookup is not remembered: each request searches again and logs again.
        Assert.Equal(2, log.Errors.Count(e => e == "No controller found for Scoreboard"));
    }

    [Fact]
    public void DestroyedInstance_SceneSingletonFindsTheNextOne_SimpleSingletonKeepsTheDestroyed()
    {
        var first = new SceneObject("A");
        var board = first.AddComponent<Scoreboard>();
        var clock = first.AddComponent<Clock>();
        var second = new SceneObject("B");
        var board2 = second.AddComponent<Scoreboard>();
        second.AddComponent<Clock>();
        Assert.Same(board, Scoreboard.Instance);

        EngineObject.Destroy(first);
        Frames(1);

        Assert.Same(board2, Scoreboard.Instance);
        // The simple kind keeps returning the destroyed object even though a second Clock exists.
        // A caller has to ask HasLiveInstance before using it.
        Assert.Same(clock, Clock.Instance);
        Assert.False(Clock.HasLiveInstance);
    }

    [Fact]
    public void Embedded_SecondCreatorIsDestroyed_FirstSurvivesSceneLoads()
    {
        var parent = new SceneObject("Parent");
        var first = SceneObject.Create("First", parent.Transform).AddComponent<Generator>();
        var second = new SceneObject("Second").AddComponent<Generator>();
        Frames(1);

        Assert.Same(first, SceneSingletonEmbedded<Generator>.Instance);
        // The survivor is taken out of its parent and moved to the persistent scene, so unloading
        // the parent's scene cannot take it along. The duplicate loses its whole object, not just
        // the component.
        Assert.Null(first.Transform.Parent);
        Assert.Same(Runtime.Scenes.Persistent, first.SceneObject.Scene);
        Assert.False(EngineObject.Exists(second.SceneObject));
    }

    [Fact]
    public void Embedded_RegisteredDuringASceneActivation_DoesNotKeepTheNextRootFromStarting()
    {
        Runtime.Scenes.LoadScene(new Rollway.Engine.Scenes.DelegateSceneDefinition("Game", _ =>
        {
            // Created first on purpose: registering moves this root out of the scene while its
            // roots are being activated, and the Clock after it must not be skipped.
            new SceneObject("Generator").AddComponent<Generator>();
            new SceneObject("Clock").AddComponent<Clock>();
        }));
        Frames(1);

        Assert.True(Clock.HasLiveInstance);
        Assert.True(Clock.Instance!.SceneObject.ActiveInHierarchy);
        Assert.Same(Runtime.Scenes.Persistent, SceneSingletonEmbedded<Generator>.Instance!.SceneObject.Scene);
    }

    [Fact]
    public void Registrations_AreClearedWhenTheGameStartsAgain()
    {
        new SceneObject("A").AddComponent<Clock>();
        Assert.NotNull(Clock.Instance);

        Restart();

        // The registration is static and would otherwise outlive the engine it belongs to.
        Assert.Null(Clock.Instance);
    }

    [Fact]
    public void DelayedCalls_RunAfterTheirWait_AndNotWhenTheOwnerIsDeactivated()
    {
        var owner = new SceneObject("Owner").AddComponent<Scoreboard>();
        var calls = new List<string>();
        owner.StartRoutine(RoutineProcessorsCollection.InvokeAfter(0.5f, () => calls.Add("game")));
        owner.StartRoutine(RoutineProcessorsCollection.InvokeAfterRealtime(0.5f, () => calls.Add("real")));
        Rollway.Engine.Timing.Time.TimeScale = 0.5f;

        // 40 frames are about 0.67 real seconds but only 0.33 game seconds at half speed, so only
        // the real-time call is due. After 80 frames the game clock reaches 0.67 and the other
        // follows.
        Frames(40);
        Assert.Equal(["real"], calls);
        Frames(40);
        Assert.Equal(["real", "game"], calls);

        // Neither a condition that is already true nor a null wait runs its call inside
        // StartRoutine. Both are still pending when the owner is switched off, and that drops
        // them.
        owner.StartRoutine(RoutineProcessorsCollection.InvokeAfterInline(Rollway.Engine.Routines.Wait.Until(() => true), () => calls.Add("dropped")));
        owner.StartRoutine(RoutineProcessorsCollection.InvokeAfter(null, () => calls.Add("late")));
        owner.SceneObject.SetActive(false);
        Frames(2);
        Assert.Equal(["real", "game"], calls);
    }
}
