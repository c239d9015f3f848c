/*
 * Covers calling component methods by name, through SendMessage and BroadcastMessage and through a
 * stored SceneActionList. Receiver counts its calls, so each test can tell which objects were
 * reached.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Core;

public class MessageTests : EngineFixture
{
    [Fact]
    public void SendMessage_ReachesOnlyThatObject_BroadcastReachesActiveDescendants()
    {
        var root = new SceneObject("root");
        var a = root.AddComponent<Receiver>();
        var child = SceneObject.Create("child", root.Transform);
        var b = child.AddComponent<Receiver>();
        var hidden = SceneObject.Create("hidden", root.Transform);
        var c = hidden.AddComponent<Receiver>();
        hidden.SetActive(false);
        a.Enabled = false; // disabled components still receive

        root.SendMessage("OnSnakeIsClose");
        // The send reaches only the root. The broadcast below adds one call for the root and one
        // for the active child, giving (2, 1, 0).
        Assert.Equal((1, 0, 0), (a.Calls, b.Calls, c.Calls));

        root.BroadcastMessage("OnSnakeIsClose");
        Assert.Equal((2, 1, 0), (a.Calls, b.Calls, c.Calls));

        root.SendMessage("NoSuchMethod"); // a missing receiver is no error
    }

    [Fact]
    public void SceneAction_FollowsClone()
    {
        var template = SceneObject.CreateTemplate("t");
        var receiver = template.AddComponent<Receiver>();
        var wiring = template.AddComponent<Wiring>();
        // The entry holds a component reference and a method name. Cloning repoints the reference,
        // so invoking the copy leaves the template's receiver at 0.
        wiring.OnReached.Add(receiver, "OnSnakeIsClose");

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Wiring>()!.OnReached.Invoke();

        Assert.Equal(0, receiver.Calls);
        Assert.Equal(1, copy.GetComponent<Receiver>()!.Calls);
    }

    private sealed class Receiver : Behaviour
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Private on purpose of the lookup: the name alone is enough to reach it.
        /// </summary>
        private void OnSnakeIsClose() => Calls++;
    }

    private sealed class Wiring : Behaviour
    {
        public SceneActionList OnReached = new();
    }
}
