using Rollway.Engine.Input;

namespace Rollway.Game.Tests.Screens.Regression;

/// <summary>In a development build the arrow keys both steered and jumped to the previous or next level.</summary>
public sealed class DevLevelKeysTests : ScreensFixture
{
    [Fact]
    public void DevelopmentLevelKeys_ArePageUpAndPageDown_AndTheArrowsLeaveTheLevelAlone()
    {
        Rollway.Engine.Core.Platform.IsDevelopmentBuild = true;
        var level = Manager.Level;

        foreach (var (key, expected) in new[] { (Key.RightArrow, level), (Key.LeftArrow, level), (Key.PageDown, level + 1), (Key.PageUp, level) })
        {
            InputSimulator.TapKey(key);
            Frames(2);
            Assert.Equal(expected, Manager.Level);
        }
    }
}
