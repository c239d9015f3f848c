/*
 * Runs LevelManager, LevelController and ScoreManager together on one object and checks what a
 * level's life leaves behind: scores, analytics lines, built levels and the loading screen.
 * CreateScene sets the managers up and runs the first initialisation, so a generator or loading
 * screen must exist before it is called. Play then takes a level from start to win or loss, and
 * CompleteLevel closes it and initialises the next. Reports reads the results back from the
 * analytics file in the test's data folder.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Flow;

public sealed class LevelControllerTests : GameFixture
{
    private LevelManager manager = null!;
    private LevelController controller = null!;
    private ScoreManager score = null!;

    /// <summary>
    /// Stands in for the level builder, noting each number asked for and keeping each root it made,
    /// so a test can compare them with the controller's state.
    /// </summary>
    private sealed class FakeGenerator : ILevelGenerationSource
    {
        public List<SceneObject> Built { get; } = [];

        public List<int> Numbers { get; } = [];

        public SceneObject? GenerateLevel(int levelNumber)
        {
            Numbers.Add(levelNumber);
            var root = new SceneObject("Level " + levelNumber);
            SceneObject.Create("Level Root", root.Transform).AddComponent<LevelBehaviour>();
            Built.Add(root);
            return root;
        }

        public void ClearLevels()
        {
            // The list is not emptied, so a test can still look up a destroyed root. A later call
            // passes the earlier roots to Destroy again.
            foreach (var o in Built)
            {
                EngineObject.Destroy(o);
            }
        }
    }

    private void CreateScene()
    {
        // Points the analytics at the test's own folder, which is where Reports looks for the
        // file.
        PublisherSdk.Configure(new PublisherOptions { DataFolder = DataFolder });
        var o = new SceneObject("Managers");
        // The object stays inactive until all three components are on it, so that none starts work
        // before its siblings exist.
        o.SetActive(false);
        manager = o.AddComponent<LevelManager>();
        controller = o.AddComponent<LevelController>();
        score = o.AddComponent<ScoreManager>();
        o.SetActive(true);
        Frames(1);
    }

    /// <summary>
    /// Lines come back in the order they were written, so index 0 is the first level that ended.
    /// </summary>
    private string[] Reports() =>
        File.ReadAllLines(Path.Combine(DataFolder, PublisherOptions.AnalyticsFileName))
            .Where(l => l.Contains("level_finished", StringComparison.Ordinal))
            .ToArray();

    /// <summary>
    /// Adds to the running score instead of setting it, and leaves the level on its end screen. The
    /// caller must complete the level before playing again, because StartLevel is ignored until the
    /// next initialisation.
    /// </summary>
    private void Play(int balls, bool win)
    {
        manager.StartLevel();
        score.Score += balls;
        if (win)
        {
            manager.WinLevel();
        }
        else
        {
            manager.LoseLevel();
        }
    }

    [Fact]
    public void ScoreGrowsAcrossWins_ResetsAfterALoss_AndEveryEndIsReportedWithItsScore()
    {
        CreateScene();

        Play(30, win: true);
        manager.CompleteLevel();
        Play(40, win: true);
        manager.CompleteLevel();
        Play(5, win: false);
        // The lost level's 5 points still count here, 30 + 40 + 5 = 75, and are cleared only on
        // completion. That is why the report of the loss and the best score both carry 75.
        Assert.Equal(75, score.Score);
        manager.CompleteLevel();

        Assert.Equal(0, score.Score);
        Assert.Equal(75, score.BestScore);
        var reports = Reports();
        Assert.Contains("\"level\":\"1\",\"completed\":true,\"score\":30", reports[0]);
        Assert.Contains("\"level\":\"2\",\"completed\":true,\"score\":70", reports[1]);
        Assert.Contains("\"level\":\"3\",\"completed\":false,\"score\":75", reports[2]);
    }

    /// <summary>
    /// Both rows expect one line, but from different moments: without a win the quit writes it,
    /// while after a win it was written by the win and the quit must not add another.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void QuittingDuringPlay_ReportsAnUnfinishedLevel_QuittingOnTheWinScreenReportsNothingMore(bool winFirst, int reports)
    {
        CreateScene();
        manager.StartLevel();
        score.Score = 12;
        if (winFirst)
        {
            manager.WinLevel();
        }

        Runtime.RaiseAppQuit();

        var lines = Reports();
        Assert.Equal(reports, lines.Length);
        Assert.Contains(winFirst ? "\"completed\":true,\"score\":12" : "\"completed\":false,\"score\":12", lines[0]);
    }

    [Fact]
    public void BestScore_IsStoredOnlyWhenItGrows_AndSurvivesARestart()
    {
        CreateScene();
        score.Score = 50;
        score.Score = 20;
        // Setting a lower best score directly is ignored too, so the stored 50 stands.
        score.BestScore = 10;
        Assert.Equal(50, Settings.GetInt(ScoreManager.BEST_SCORE_KEY));

        Restart();
        var again = new SceneObject("Score").AddComponent<ScoreManager>();

        Assert.Equal(50, again.BestScore);
        // Only the best score is kept between runs; the running score begins again at zero.
        Assert.Equal(0, again.Score);
    }

    [Fact]
    public void EachInitialisation_BuildsTheLevelForTheNumber_AndCompletionClearsIt()
    {
        var generator = new FakeGenerator();
        LevelGeneration.Register(generator);
        CreateScene();
        var first = controller.CurrentLevel;
        Assert.NotNull(first);

        Play(1, win: true);
        manager.CompleteLevel();
        Frames(1);

        // Number 1 comes from the initialisation in CreateScene and number 2 from the one that
        // CompleteLevel triggers.
        Assert.Equal([1, 2], generator.Numbers);
        Assert.False(EngineObject.Exists(generator.Built[0]));
        Assert.NotSame(first, controller.CurrentLevel);
        Assert.Equal(0f, manager.Progress);
        Assert.Equal(LevelController.LEVEL_GRAVITY, Rollway.Engine.Physics.Physics.Gravity);
    }

    [Fact]
    public void WithoutAGenerator_LogsOneLineAndStillReportsTheLevelReady()
    {
        using var log = Log.Capture();
        var loading = new SceneObject("Loading").AddComponent<LoadingScreenController>();
        CreateScene();
        manager.StartLevel();
        manager.LoseLevel();
        manager.CompleteLevel();
        Frames(2);

        // Two initialisations take place, at creation and after the completed loss, yet the
        // warning may appear only once.
        Assert.Single(log.Warnings, w => w.Contains("No level generator", StringComparison.Ordinal));
        Assert.Null(controller.CurrentLevel);
        // The level must be reported ready even though nothing was built, or the loading screen
        // would cover the game for good.
        Assert.False(loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LoadingScreen_ShowsOnInitAndHidesWhenGenerated_SubscribingOnce()
    {
        var loading = new SceneObject("Loading").AddComponent<LoadingScreenController>();
        LevelGeneration.Register(new FakeGenerator());
        CreateScene();

        for (var i = 0; i < 3; i++)
        {
            // The fake generator only builds objects and announces nothing, so the test raises the
            // event itself.
            manager.LevelGenerated();

            // The cover stays up while the level change's garbage is collected, in a frame of its own.
            Frames(1);
            Assert.True(loading.SceneObject.ActiveSelf);
            Frames(1);
            Assert.False(loading.SceneObject.ActiveSelf);
            manager.CompleteLevel();
            Assert.True(loading.SceneObject.ActiveSelf);
            Frames(1);
        }

        // After three rounds one more event must still hide the screen within two frames, which
        // repeated subscriptions or leftover waits could disturb.
        manager.LevelGenerated();
        Frames(2);
        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.Same(Runtime.Scenes.Persistent, loading.SceneObject.Scene);
    }

    /// <summary>
    /// The first multiplier is 2, so the index is the number less 2, wrapped at the list's length:
    /// with three materials, 4 gives index 2 and 5 gives 3 % 3 = 0.
    /// </summary>
    [Fact]
    public void MultiplierMaterial_CyclesFromNumberTwo()
    {
        CreateScene();
        var materials = Enumerable.Range(0, 3).Select(i => new Material { Name = "M" + i }).ToList();
        controller.MultiplierMaterials = materials;

        Assert.Same(materials[0], controller.GetMultiplierMaterial(2));
        Assert.Same(materials[2], controller.GetMultiplierMaterial(4));
        Assert.Same(materials[0], controller.GetMultiplierMaterial(5));
    }
}
