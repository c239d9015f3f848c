/*
 * Checks when routines start, resume and stop. A routine is an iterator started on a scene object
 * or a component: yielding null waits a frame, yielding a Wait waits for its condition, and
 * yielding another iterator runs that one first. Most iterators here append to the log field, and
 * the tests compare it with the expected steps after running a known number of frames.
 */
using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Tests.Core;

public class RoutineTests : EngineFixture
{
    /// <summary>
    /// An instance field, so xUnit's new instance per test gives each one an empty log.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void Routine_RunsToFirstWaitBeforeStartReturns()
    {
        var o = new SceneObject("a");
        o.StartRoutine(Steps());
        Assert.Equal(["begin"], log);
        Frames(1);
        Assert.Equal(["begin", "after-frame"], log);
    }

    [Fact]
    public void Routine_StopsWhenOwnerDeactivated_NotWhenComponentDisabled_AndNeverResumes()
    {
        var o = new SceneObject("a");
        var b = o.AddComponent<Dummy>();
        var r = b.StartRoutine(Forever());
        b.Enabled = false;
        Frames(2);
        Assert.True(r.IsRunning);
        Assert.Equal(3, log.Count); // once at start, once per frame

        // Deactivating the object ends the routine within this call, and the later reactivation
        // does not revive it: the count stays at 3.
        o.SetActive(false);
        Assert.False(r.IsRunning);
        o.SetActive(true);
        Frames(2);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Routine_StopsWhenOwnerDestroyed()
    {
        var o = new SceneObject("a");
        var r = o.StartRoutine(Forever());
        EngineObject.Destroy(o);
        Frames(1);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_ThatDeactivatesItsOwnerInItsLastStep_EndsCleanly(bool nested)
    {
        var o = new SceneObject("a");
        // HideOwner stops its own routine while its step is still executing. In the nested case
        // the outer iterator is waiting on it at that moment, so both levels have to end.
        var r = o.StartRoutine(nested ? Nest(HideOwner(o)) : HideOwner(o));
        Frames(2);

        Assert.False(r.IsRunning);
        Assert.False(o.ActiveSelf);
        Assert.Equal(["hidden"], log);
    }

    [Fact]
    public void ScaledWait_FreezesAtTimeScaleZero_RealTimeWaitDoesNot()
    {
        var o = new SceneObject("a");
        o.StartRoutine(WaitThen(Wait.Seconds(0.5f), "scaled"));
        o.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), "real"));
        // Both waits are already running when time stops. The 60 paused frames count only towards
        // the real-time one, and the scaled wait still needs its full 0.5 s afterwards.
        Time.TimeScale = 0f;
        Frames(60);
        Assert.Equal(["real"], log);
        Time.TimeScale = 1f;
        Frames(31);
        Assert.Equal(["real", "scaled"], log);
    }

    [Fact]
    public void FixedStepWait_ResumesInsideTheNextStep()
    {
        var o = new SceneObject("a");
        var stepSeen = -1;
        o.StartRoutine(Step(() => stepSeen = Time.StepCount));
        Runtime.Frame(0.01f); // no step due yet
        Assert.Equal(-1, stepSeen);
        // The two frames of 0.01 s add up to one 0.02 s step, so the routine resumes with
        // StepCount at 1.
        Runtime.Frame(0.01f);
        Assert.Equal(1, stepSeen);
    }

    [Fact]
    public void NestedRoutine_ParentContinuesAfterChildEnds()
    {
        var o = new SceneObject("a");
        o.StartRoutine(Parent());
        Frames(3);
        // The parent's entry comes last because its yield does not return until the child iterator
        // has run out.
        Assert.Equal(["child-1", "child-2", "parent-after"], log);
    }

    [Fact]
    public void WaitFrames_CountsFrames()
    {
        var o = new SceneObject("a");
        o.StartRoutine(WaitThen(Wait.Frames(3), "done"));
        Frames(2);
        Assert.Empty(log);
        Frames(1);
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void StartRoutine_OnInactiveObject_IsRefusedWithOneLogLine()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        // This local hides the field of the same name, so the routine's own log is read as
        // this.log below.
        using var log = Diagnostics.Log.Capture();
        var r = o.StartRoutine(Forever());
        // A refused start still returns a handle, one that is not running, and the body never
        // executes.
        Assert.False(r.IsRunning);
        Assert.Single(log.Warnings);
        Assert.Empty(this.log);
    }

    private IEnumerator Steps()
    {
        log.Add("begin");
        yield return null;
        log.Add("after-frame");
    }

    /// <summary>
    /// Has no end of its own, so it stops only when the engine drops it. The number of ticks equals
    /// the number of times it was resumed.
    /// </summary>
    private IEnumerator Forever()
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }

    private IEnumerator WaitThen(Wait wait, string what)
    {
        yield return wait;
        log.Add(what);
    }

    private static IEnumerator Step(Action then)
    {
        yield return Wait.FixedStep;
        // A failure here reaches the test because the fixture boots the engine with exceptions
        // rethrown.
        Assert.True(Time.InFixedStep);
        then();
    }

    private IEnumerator Parent()
    {
        yield return Child();
        log.Add("parent-after");
    }

    private IEnumerator Child()
    {
        log.Add("child-1");
        yield return null;
        log.Add("child-2");
    }

    private sealed class Dummy : Behaviour
    {
    }

    private IEnumerator HideOwner(SceneObject owner)
    {
        yield return null;
        owner.SetActive(false);
        // Still runs after the owner is hidden, since stopping a routine cannot interrupt a step
        // that is already executing.
        log.Add("hidden");
    }

    private static IEnumerator Nest(IEnumerator inner)
    {
        yield return inner;
    }
}
