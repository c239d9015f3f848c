/*
 * Pins the order and timing of component callbacks, from creation through the frame phases to
 * destruction. Recorder components write each callback to a static journal, which the tests read
 * through J and compare with an exact sequence. Tests often clear J halfway, so that a check
 * covers only what the next action caused. EarlyRecorder adds a lower execution order, and Spawner
 * adds a component in the middle of an update.
 */
using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;

namespace Rollway.Engine.Tests.Core;

public class LifecycleTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, but the journal is static and outlives it, so it
    /// is emptied here once the base constructor has booted the engine.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static List<string> J => Recorder.Journal;

    [Fact]
    public void Callbacks_RunInPinnedOrder_AcrossFirstFrames()
    {
        var o = new SceneObject("a");
        // Create and Enable run before AddComponent returns. The label is set in the initializer,
        // so both entries already carry it.
        o.AddComponent(new Recorder { Label = "a" });
        Assert.Equal(["a:Create", "a:Enable"], J);

        J.Clear();
        // One frame of 0.02 s runs exactly one physics step.
        Runtime.Frame(0.02f);
        Assert.Equal(["a:Start", "a:Step", "a:Update", "a:Late"], J);
    }

    [Fact]
    public void ActivatedBatch_CreatesAllBeforeEnablingAny_ParentsFirst()
    {
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent(new Recorder { Label = "p" });
        var child = SceneObject.Create("c", template.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        Assert.Empty(J); // templates never get callbacks

        EngineObject.Instantiate(template);
        // The batch goes through Create as a whole before Enable begins, so an OnEnable can rely
        // on every component in the batch having been created.
        Assert.Equal(["p:Create", "c:Create", "p:Enable", "c:Enable"], J);
    }

    [Fact]
    public void Start_IsDeferredToNextSweep_AndSkippedWhileDisabled()
    {
        var o = new SceneObject("a");
        var r = o.AddComponent(new Recorder { Label = "a" });
        // Disabled before any frame has run, so the pending Start has to be held back until the
        // component is enabled again.
        r.Enabled = false;
        J.Clear();
        Frames(2);
        Assert.DoesNotContain("a:Start", J);

        r.Enabled = true;
        Frames(1);
        Assert.Equal("a:Enable", J[0]);
        Assert.Equal("a:Start", J[1]);
        Assert.Equal(1, J.Count(e => e == "a:Start"));
    }

    [Fact]
    public void Deactivation_DisablesSubtree_AndReactivationEnablesWithoutSecondCreate()
    {
        var parent = new SceneObject("p");
        parent.AddComponent(new Recorder { Label = "p" });
        var child = SceneObject.Create("c", parent.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        Frames(1);
        J.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent's own flag was cleared. The child keeps ActiveSelf true, which is why
        // reactivating the parent is enough to enable it again.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["p:Disable", "c:Disable"], J);

        J.Clear();
        parent.SetActive(true);
        Assert.Equal(["p:Enable", "c:Enable"], J);
    }

    [Fact]
    public void Destroy_IsDeferred_ExistsFalseAtOnce_DisableBeforeDestroyed_ChildrenFirst()
    {
        var parent = new SceneObject("p");
        parent.AddComponent(new Recorder { Label = "p" });
        var child = SceneObject.Create("c", parent.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        Frames(1);
        J.Clear();

        EngineObject.Destroy(parent);
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.Contains(parent, Runtime.Scenes.ActiveScene.Roots); // still there until the frame ends
        // Exists turns false at once, but no callback has run yet. Disable and Destroyed wait for
        // the end of the next frame.
        Assert.Empty(J);

        Runtime.Frame(0.02f);
        // The doomed objects still take part in the whole frame. Then the subtree is disabled
        // parent first, and Destroyed runs child first, so a parent outlives its children.
        Assert.Equal(["p:Step", "c:Step", "p:Update", "c:Update", "p:Late", "c:Late", "p:Disable", "c:Disable", "c:Destroyed", "p:Destroyed"], J);
        Assert.DoesNotContain(parent, Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void DelayedDestroy_WaitsScaledSeconds()
    {
        var o = new SceneObject("a");
        EngineObject.Destroy(o, 0.5f);
        // The 0.5 s delay must not have passed after 29 frames and must have passed after 31. The
        // frame between them is left unchecked, so rounding at the exact boundary cannot decide
        // the test.
        Frames(29);
        Assert.True(EngineObject.Exists(o));
        Frames(2);
        Assert.False(EngineObject.Exists(o));
    }

    [Fact]
    public void ExecutionOrder_RunsLowerOrderFirst_InStartAndUpdate()
    {
        var o = new SceneObject("a");
        // Added before the early one, so plain insertion order would give the opposite result.
        o.AddComponent(new Recorder { Label = "late" });
        o.AddComponent(new EarlyRecorder { Label = "early" });
        J.Clear();
        Frames(1);
        // Late and Step entries are filtered out, so the check does not depend on whether a
        // physics step falls within this frame.
        Assert.Equal(["early:Start", "late:Start", "early:Update", "late:Update"], J.Where(e => !e.EndsWith(":Late", StringComparison.Ordinal) && !e.EndsWith(":Step", StringComparison.Ordinal)));
    }

    [Fact]
    public void ExecutionOrder_AlsoOrdersCreationAcrossTheActivatedBatch()
    {
        var template = SceneObject.CreateTemplate("level");
        template.AddComponent(new Recorder { Label = "root" });
        var child = SceneObject.Create("updater", template.Transform);
        // The lower order sits on the child, so parent-first order alone would put it second.
        // Execution order wins over depth in both the Create and the Enable pass.
        child.AddComponent(new EarlyRecorder { Label = "early" });
        J.Clear();

        EngineObject.Instantiate(template);

        Assert.Equal(["early:Create", "root:Create", "early:Enable", "root:Enable"], J);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsNextFrame_NotSameFrame()
    {
        var o = new SceneObject("a");
        o.AddComponent(new Spawner());
        Frames(1);
        Assert.Contains("spawned:Create", J);
        Assert.DoesNotContain("spawned:Update", J);
        J.Clear();
        Frames(1);
        // The first entry after the clear must be Start, so neither a step nor an update reached
        // the new component before it.
        Assert.Equal("spawned:Start", J.First(e => e.StartsWith("spawned", StringComparison.Ordinal)));
    }

    [Fact]
    public void EndOfFrameRoutine_ResumesAfterFlushInSameFrame()
    {
        var o = new SceneObject("a");
        var frameSeen = -1;
        // The routine reaches its wait during this call. Only one frame follows, so a resume put
        // off to the next frame would leave frameSeen at -1.
        o.StartRoutine(EndOfFrame(() => frameSeen = Rollway.Engine.Timing.Time.FrameCount));
        Frames(1);
        Assert.Equal(1, frameSeen);
    }

    private static IEnumerator EndOfFrame(Action then)
    {
        yield return Wait.EndOfFrame;
        then();
    }

    /// <summary>
    /// A negative order places it ahead of the plain Recorder, whose callbacks it inherits
    /// unchanged.
    /// </summary>
    [ExecutionOrder(-3)]
    private sealed class EarlyRecorder : Recorder
    {
    }

    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawner to one new component, since OnUpdate runs again in the second frame.
        /// </summary>
        private bool done;

        protected internal override void OnUpdate()
        {
            if (!done)
            {
                done = true;
                SceneObject.AddComponent(new Recorder { Label = "spawned" });
            }
        }
    }
}
