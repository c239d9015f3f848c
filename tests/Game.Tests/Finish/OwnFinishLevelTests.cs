/*
 * Starts the whole game at a chosen level and lets the autoplayer play it to the end, then checks
 * that the expected finish type appeared in the scene and that the level was won.
 */
using Rollway.Engine.Core;
using Rollway.Game.Autoplay;
using Rollway.Game.Content;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Track;
using Rollway.Game.Finish;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Finish;

/// <summary>The real game played by the autoplayer through a level whose template ends in its own finish.</summary>
public sealed class OwnFinishLevelTests : GameFixture
{
    [Fact]
    public void StandardLevelD_EndsInTheWallFinish_AndIsWon() => PlayLevel<FinishWithWallBehaviour>(8, "");

    [Fact]
    public void HarderLevelC_EndsInTheWheelFinish_AndIsWon() => PlayLevel<FinishWithWheelBehaviour>(6, "{\"AbTestConfig\": {\"HarderLevels\": true}}");

    private void PlayLevel<TFinish>(int level, string config)
        where TFinish : class
    {
        // The config file has to be in the data folder before GameStartup.Start for the start to
        // find it; an empty string leaves the folder without one.
        if (config.Length > 0)
        {
            File.WriteAllText(Path.Combine(DataFolder, PublisherOptions.RemoteConfigFileName), config);
        }

        TrackContent.Register();
        FinishContent.Register();
        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder, Seed = 7, AdsOff = true, StartingLevel = level, GameSceneBuilders = [.. GameContent.Builders] });
        var lines = new List<string>();
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 1, ScreenDelaySeconds = 0.1f, LevelTimeoutSeconds = 150f, ReviveChance = 1f, CarelessChance = 0f }, lines.Add);
        var reached = false;
        // The frame cap ends a run in which the player never finishes.
        for (var f = 0; f < 30_000 && !player.IsFinished; f++)
        {
            Frames(1);
            // The scene is searched on every 30th frame to keep the run quick, and one sighting is
            // enough because reached never goes back to false.
            reached |= f % 30 == 0 && SceneObject.FindObjectsOfType<TFinish>().Count > 0;
        }

        Assert.True(player.IsFinished, string.Join(" | ", lines));
        Assert.True(reached);
        Assert.True(player.Results[0].Won, string.Join(" | ", lines));
    }
}
