/*
 * Checks when the close and far triggers send their messages and when a close trigger removes its
 * element. Element builds a parent with a probe that counts messages, a trigger child and, if
 * asked, an end marker. The tests then step single frames, because start-up, notification and
 * removal fall in successive frames.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class ProximityTriggerTests : TrackFixture
{
    [Fact]
    public void CloseTrigger_AlreadyBehindTheLattice_FiresInTheFrameAfterItsStartUp()
    {
        // The lattice stands at z = 10, so a trigger at 0 is already passed when it starts.
        BuildLevel(2, 2);
        var (_, trigger, probe) = Element(z: 0f, endZ: null);

        Frames(1);
        Assert.True(trigger.isInitialized);
        Assert.Equal(0, probe.Close);

        Frames(1);
        Assert.Equal(1, probe.Close);

        // Five more frames behind the lattice must not send the message again.
        Frames(5);
        Assert.Equal(1, probe.Close);
    }

    [Theory]
    [InlineData(-100f, true)]
    [InlineData(null, false)]
    public void CloseTrigger_RemovesItsElementOnlyWithAnEndMarkerFarBehind(float? endZ, bool removed)
    {
        BuildLevel(2, 2);
        // Nobody is on the notify list, yet hasNotified is still set and removal still follows.
        var (element, trigger, _) = Element(z: 0f, endZ, notify: false);

        // Notified in the second frame; the removal test runs from the third.
        Frames(2);
        Assert.True(trigger.hasNotified);
        Assert.True(EngineObject.Exists(element));

        Frames(1);
        Assert.Equal(!removed, EngineObject.Exists(element));
    }

    [Fact]
    public void Triggers_DoNothing_WhileThereIsNoCurrentLevel()
    {
        BuildLevel(2, 2);
        // Cleared after BuildLevel, which sets it. The element lies far enough back to be notified
        // and removed otherwise, so the missing level is what holds it still.
        Controller.CurrentLevel = null;
        var (element, trigger, probe) = Element(z: -50f, endZ: -200f);

        Frames(5);

        Assert.False(trigger.hasNotified);
        Assert.Equal(0, probe.Close);
        Assert.True(EngineObject.Exists(element));
    }

    [Fact]
    public void FarTrigger_SendsItsOwnMessageOnce()
    {
        BuildLevel(2, 2);
        var o = new SceneObject("Far");
        var probe = o.AddComponent<MessageProbe>();
        // The object notifies itself, so the probe beside the trigger counts what is sent.
        o.AddComponent<SnakeIsFarBehaviour>().ObjectsToNotify.Add(o);

        Frames(4);

        Assert.Equal(1, probe.Far);
        Assert.Equal(0, probe.Close);
    }

    private static (SceneObject Element, SnakeIsCloseBehaviour Trigger, MessageProbe Probe) Element(float z, float? endZ, bool notify = true)
    {
        var element = new SceneObject("Element");
        var probe = element.AddComponent<MessageProbe>();
        // A null endZ leaves the marker out, which is the case where the element stays.
        if (endZ is { } e)
        {
            SceneObject.Create("End", element.Transform).Transform.Position = new Vector3(0f, 0f, e);
        }

        // The trigger hangs under the element, and it is this parent that the removal test expects
        // to vanish.
        var o = SceneObject.Create("CloseTrigger", element.Transform);
        o.Transform.Position = new Vector3(0f, 0f, z);
        var trigger = o.AddComponent<SnakeIsCloseBehaviour>();
        if (notify)
        {
            trigger.ObjectsToNotify.Add(element);
        }

        return (element, trigger, probe);
    }
}
