/*
 * Checks that a UiToggleGroup keeps a single selection and in what order its listeners hear of a
 * change. Toggles made by MakeToggle append name and value to one log, so the sequence across
 * toggles is visible.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class ToggleGroupTests : UiFixture
{
    [Fact]
    public void TurningBOn_TurnsAOff_AndListenersSeeAOffFirst()
    {
        var group = Canvas.SceneObject.AddComponent<UiToggleGroup>();
        var log = new List<string>();
        var a = MakeToggle("A", group, new(300, 960), log);
        var b = MakeToggle("B", group, new(800, 960), log);

        a.IsOn = true;
        Assert.Equal(["A:True"], log);

        log.Clear();
        Click(new(800, 960));
        Assert.Equal(["A:False", "B:True"], log);
        Assert.Same(b, group.ActiveToggle);

        // Clicking the one that is on leaves it on: a group keeps one selection.
        log.Clear();
        Click(new(800, 960));
        Assert.Empty(log);
        Assert.True(b.IsOn);

        b.SetIsOnWithoutNotify(false);
        // B was switched off silently and A was off already, so the group ends with nothing on and
        // no listener is called.
        a.IsOn = false;
        Assert.Empty(log);
    }

    private UiToggle MakeToggle(string name, UiToggleGroup group, Vector2 at, List<string> log)
    {
        var img = Box(name, Canvas, at, new(200, 200));
        var t = img.SceneObject.AddComponent<UiToggle>();
        t.Group = group;
        t.OnValueChanged.AddListener(v => log.Add($"{name}:{v}"));
        return t;
    }
}
