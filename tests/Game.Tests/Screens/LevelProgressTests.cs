/*
 * Checks level progress first as plain arithmetic and then in the real game. The second test
 * starts the game scene, waits until a level can begin, taps to play and samples the manager's
 * progress, which the HUD and the lose screen must both reflect.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Screens;
using Rollway.Game.Screens.Hud;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Screens;

public sealed class LevelProgressTests : GameFixture
{
    /// <summary>
    /// At 60 on a road from 10 to 110 the share is 50 / 100 = 0.5. Positions outside the road clamp
    /// to 0 or 1, and a road of no length gives 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 110f, 0f)]
    [InlineData(60f, 10f, 110f, 0.5f)]
    [InlineData(200f, 10f, 110f, 1f)]
    [InlineData(5f, 10f, 110f, 0f)]
    [InlineData(50f, 10f, 10f, 0f)]
    public void Progress_IsTheShareOfTheRoadFromTheStartToTheFinish(float z, float start, float finish, float expected) =>
        Assert.Equal(expected, LevelProgressWriter.ProgressAt(z, start, finish), 4);

    [Fact]
    public void PlayingALevel_WritesItsProgress_SoTheHudAndTheLoseScreenShowHowFarThePlayerGot()
    {
        RealGameScene.Start(DataFolder);
        Assert.True(Runtime.RunUntil(ReadyToStart, 600));
        var manager = LevelManager.Instance!;
        var changes = 0;
        manager.OnProgressChange += () => changes++;

        InputSimulator.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Frames(2);
        Assert.True(manager.IsPlaying());
        var samples = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Frames(120);
            samples.Add(manager.Progress);
        }

        Assert.True(samples[^1] > 0.05f, string.Join(", ", samples));
        Assert.Equal(samples.Order(), samples);
        // The samples span 720 frames, so the upper bound allows about one notification per frame.
        Assert.InRange(changes, 5, 6 * 120);
        Assert.Equal(manager.Progress, PanelKit.GetPanel<LevelProgressPanel>()!.Fill);

        manager.LoseLevel();
        Frames(1);
        Assert.NotEqual("0% Complete", PanelKit.GetPanel<LosePanel>()!.AmountCompleteText!.Text);
    }

    /// <summary>
    /// HasLiveInstance comes first so that Instance is read only when a manager exists.
    /// </summary>
    private static bool ReadyToStart() =>
        LevelManager.HasLiveInstance && LevelManager.Instance!.IsNotPlaying()
        && PanelKit.GetPanel<StartPanel>() is { IsOpen: true }
        && SceneObject.FindObjectOfType<LoadingScreenController>() is not { SceneObject.ActiveInHierarchy: true };
}
