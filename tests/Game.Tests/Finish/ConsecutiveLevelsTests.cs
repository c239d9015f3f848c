/*
 * Plays twenty random levels through one level manager, so that anything left over from one level
 * would show in the next. Each round resets credits, balances and gravity, builds a lattice and
 * road, lets the placer choose a finish, runs to the win, checks the payment and tears the level
 * down.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Finish;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Finish;

public sealed class ConsecutiveLevelsTests : FinishFixture
{
    [Fact]
    public void TwentyLevelsInARow_EachEndInAWin_PayingWhatTheCupsSay()
    {
        FinishContent.Register();
        var placerTemplate = RoadPieces.FinishPlacer();
        placerTemplate.GetComponent<LevelPartPlacerBehaviour>()!.RandomObjects = EnabledFinishes();
        // The fixed seed repeats the same sizes and road lengths on each run.
        var random = new Random(20);
        var variants = new HashSet<string>();

        for (var played = 0; played < 20; played++)
        {
            var (width, length) = (random.Next(1, 13), random.Next(1, 26));
            // AssertPaidByCups compares the balances with the recorded credits, so both must start
            // at zero for each level.
            PaidAt.Clear();
            CoinCredits.Clear();
            SettingsStore.Current.SetInt(IWallet.CoinsKey, 0);
            SettingsStore.Current.SetInt(IWallet.DiamondsKey, 0);
            PhysicsSettings.Gravity = PhysicsSettings.DefaultGravity;
            Manager.StartLevel();

            var (lattice, level, finish) = BuildLevel(placerTemplate, width, length, roadLength: 20f + random.Next(0, 20));
            finish.GetComponent<LevelPartPlacerBehaviour>()!.Place(Manager.Level);
            var variant = finish.GetComponent<LevelPartPlacerBehaviour>()!.Placed!;
            variants.Add(variant.Name);
            // Counted before the run, because a finish takes the balls out of the lattice.
            var balls = lattice.GetBallsCount();

            Assert.True(RunUntilWon(40f), $"level {Manager.Level} ({variant.Name}, {width} x {length}) was not won");
            // In the holes finish, a ball may be paid before it reaches its cup, so the looser
            // position check applies.
            AssertPaidByCups(variant.SceneObject, balls, trailing: variant.GetComponentInChildren<FinishWithHolesBehaviour>() is not null);

            Manager.CompleteLevel();
            EngineObject.Destroy(level);
            Frames(2);
            Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);
        }

        // Twenty rounds must have drawn both finishes, or one would have gone untested.
        Assert.Equal(2, variants.Count);
    }

    private static LevelPartPlacerBehaviour[] EnabledFinishes()
    {
        var o = new SceneObject("FinishUpdater");
        o.SetActive(false);
        var updater = o.AddComponent<ABTest_AlternativeEnd_LevelPartPlacerUpdater>();
        updater._pachinkoPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishPachinko);
        updater._holesPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishHoles);
        return updater.Variants(RemoteRecords.EndOfLevelConfig);
    }
}
