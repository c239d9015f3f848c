/*
 * Plays level five of the fully started game with the autoplayer and checks both its look and its
 * result. The loop advances one frame at a time and collects sightings of the bonus water and
 * bonus balls while the level runs, because neither can be read from the recorder's row
 * afterwards.
 */
using Rollway.Engine.Core;
using Rollway.Game.Autoplay;
using Rollway.Game.Content;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Track;
using Rollway.Game.Flow;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Finish;

/// <summary>The real game's fifth level, its first bonus level, played by the autoplayer.</summary>
public sealed class BonusLevelTests : GameFixture
{
    [Fact]
    public void BonusLevel_LooksLikeOne_AndItsFinishPaysADiamondPerBall_AndWins()
    {
        TrackContent.Register();
        FinishContent.Register();
        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder, Seed = 7, AdsOff = true, StartingLevel = 5, GameSceneBuilders = [.. GameContent.Builders] });
        var recorder = BalanceRecorder.Install();
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 1, ScreenDelaySeconds = 0.1f, LevelTimeoutSeconds = 150f, CarelessChance = 0f }, static _ => { });
        var sawBonusWater = false;
        var sawGemBalls = false;
        for (var f = 0; f < 30_000 && !player.IsFinished; f++)
        {
            Frames(1);
            // Samples every 30th frame, and only once a controller with both waters exists. The
            // flags are OR-ed, so a single sighting is enough and a later sample cannot undo it.
            if (f % 30 == 0 && LevelController.Instance is { WaterForBonusLevel: { } bonusWater, WaterTranform: { } water })
            {
                sawBonusWater |= bonusWater.ActiveInHierarchy && !water.SceneObject.ActiveInHierarchy;
                sawGemBalls |= SceneObject.FindObjectsOfType<Rollway.Game.Lattice.BallBehaviour>().Any(b => b.IsSpawned && b.EntryForBonusLevel is { ActiveSelf: true });
            }
        }

        var row = Assert.Single(recorder.Complete());
        Assert.Equal(FinishKinds.Bonus, row.Finish);
        Assert.True(row.Won, row.ToCsv());
        // The first half keeps a finish with no balls from passing as 0 >= 0.
        Assert.True(row.BallsFinish > 0 && row.Diamonds >= row.BallsFinish, row.ToCsv());
        Assert.True(sawBonusWater, "the bonus water was never up");
        Assert.True(sawGemBalls, "no ball wore its bonus look");
    }
}
