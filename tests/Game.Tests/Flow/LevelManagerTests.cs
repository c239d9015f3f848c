/*
 * Pins down the state machine of LevelManager: which calls are accepted in which state, the order
 * of events, and when the level number moves and is stored. CreateManager attaches a
 * LevelEventRecorder before the manager wakes, and StartPlaying brings it to a running level with
 * an empty log. The tests then compare the recorder's text. Awake fires only at the end of a
 * frame, so the tests choose how far a frame runs before they look.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Flow;

namespace Rollway.Game.Tests.Flow;

public sealed class LevelManagerTests : GameFixture
{
    private LevelManager manager = null!;
    private LevelEventRecorder events = null!;

    private void CreateManager(bool goToNextLevelOnWin = true)
    {
        var o = new SceneObject("Level Manager");
        // Kept inactive so that the advance flag is set and the recorder is listening before the
        // manager begins.
        o.SetActive(false);
        manager = o.AddComponent<LevelManager>();
        manager.GoToNextLevelOnLevelWin = goToNextLevelOnWin;
        events = new LevelEventRecorder(manager);
        o.SetActive(true);
    }

    private void StartPlaying()
    {
        CreateManager();
        Frames(1);
        manager.StartLevel();
        // Throws away the Init, Awake and Start events, so that a test sees only its own.
        events.Take();
    }

    [Fact]
    public void GameStart_FiresInitThenAwakeAfterTheFrame_AndStartOnFirstTouch()
    {
        CreateManager();
        // Before the first frame the state already reads Playing, and it becomes NotPlaying only
        // with Init. Code that runs earlier cannot take the state as proof of a running level.
        Assert.Equal(LevelManager.LevelStateType.Playing, manager.LevelState);
        Runtime.BeginFrame(1f / 60f);
        Assert.Equal("Init:NotPlaying", events.Take());
        Runtime.EndFrame();
        Assert.Equal("Awake:NotPlaying", events.Take());

        manager.StartLevel();

        Assert.Equal("Start:NotPlaying", events.Take());
        Assert.True(manager.IsPlaying());
    }

    [Fact]
    public void WinAndContinue_CompletesWhileWon_AdvancesAndStoresTheLevel()
    {
        StartPlaying();

        manager.WinLevel();
        Assert.Equal("Win:Won", events.Take());
        manager.CompleteLevel();

        // Complete still sees the finished level and its outcome. The number changes before Init,
        // so whatever builds a level on Init gets the new number.
        Assert.Equal("Complete:Won Change:2 Init:NotPlaying", events.Take());
        Frames(1);
        Assert.Equal("Awake:NotPlaying", events.Take());
        Assert.Equal(2, Settings.GetInt(LevelTracker.Key));
    }

    [Fact]
    public void LoseAndRetry_CompletesWhileLost_KeepsTheLevel()
    {
        StartPlaying();

        manager.LoseLevel();
        manager.CompleteLevel();
        Frames(1);

        // A loss brings no Change event, because the number stays the same.
        Assert.Equal("Lose:Lost Complete:Lost Init:NotPlaying Awake:NotPlaying", events.Take());
        Assert.Equal(1, manager.Level);
    }

    [Fact]
    public void Revive_PlaysOn_AndTheRevivedLevelCountsAsPassed()
    {
        StartPlaying();

        manager.LoseLevel();
        manager.ReviveLevel();
        Assert.Equal("Lose:Lost Revive:Playing", events.Take());
        // Completed straight from Playing, without a win: the revive alone has already marked the
        // level as passed.
        manager.CompleteLevel();

        Assert.Equal(2, manager.Level);
    }

    [Fact]
    public void Restart_FiresCompleteInitAndStartNow_AndAwakeAtTheFrameEnd()
    {
        StartPlaying();

        Runtime.BeginFrame(1f / 60f);
        manager.RestartLevel();
        Assert.Equal("Complete:Playing Init:NotPlaying Start:NotPlaying", events.Take());
        Runtime.EndFrame();

        // Restart starts play within the same call, so Awake arrives when the level is already
        // running. Its listeners cannot count on NotPlaying.
        Assert.Equal("Awake:Playing", events.Take());
        Assert.Equal(1, manager.OnLevelCompleteCounter);
    }

    [Fact]
    public void CallsInTheWrongState_AreIgnoredWithoutEvents()
    {
        // Of these calls only the first win and the completion count. Starting while playing,
        // reviving without a loss and ending a won level again are dropped, and so are the last
        // win and loss, as the next level has not started. Awake is absent because no frame ends.
        StartPlaying();
        manager.StartLevel();
        manager.ReviveLevel();
        manager.WinLevel();
        manager.WinLevel();
        manager.LoseLevel();
        manager.CompleteLevel();
        manager.WinLevel();
        manager.LoseLevel();

        Assert.Equal("Win:Won Complete:Won Change:2 Init:NotPlaying", events.Take());
    }

    [Fact]
    public void WinWithoutAdvanceFlag_ReplaysTheSameLevel()
    {
        CreateManager(goToNextLevelOnWin: false);
        Frames(1);
        manager.StartLevel();
        manager.WinLevel();
        manager.CompleteLevel();

        Assert.Equal(1, manager.Level);
    }

    /// <summary>
    /// The win had set up a move to level 2. Going back cancels that move, and as level 1 is the
    /// lowest there is nothing to change or store.
    /// </summary>
    [Fact]
    public void PreviousLevelAtOne_KeepsOneWithoutWriteOrEvent_ButClearsTheAdvance()
    {
        StartPlaying();
        manager.WinLevel();
        events.Take();

        manager.GoToPreviousLevelImmediate();
        manager.CompleteLevel();

        Assert.Equal("Complete:Won Init:NotPlaying", events.Take());
        Assert.False(Settings.HasKey(LevelTracker.Key));
    }

    [Theory]
    [InlineData("win", 2)]
    [InlineData("revive", 2)]
    [InlineData("lose", 1)]
    [InlineData("play", 1)]
    public void QuittingBeforeTheEndScreenCloses_StoresTheLevelToPlayNext(string ending, int storedLevel)
    {
        // The "play" case matches no branch and quits in the middle of the level. Its expected 1
        // may also be the default, so that row holds whether or not anything was stored.
        StartPlaying();
        switch (ending)
        {
            case "win":
                manager.WinLevel();
                break;
            case "lose":
                manager.LoseLevel();
                break;
            case "revive":
                manager.LoseLevel();
                manager.ReviveLevel();
                break;
        }

        Runtime.RaiseAppQuit();

        Assert.Equal(storedLevel, Settings.GetInt(LevelTracker.Key, 1));
    }

    [Fact]
    public void StoredLevel_SurvivesARestartOfTheGame()
    {
        StartPlaying();
        manager.WinLevel();
        manager.CompleteLevel();

        Restart();
        CreateManager();

        Assert.Equal(2, manager.Level);
    }

    /// <summary>
    /// Level 0 is refused and the old value kept, whereas progress is pulled into 0 to 1: 1.5
    /// becomes 1 and -2 becomes 0. No frame runs, so the log would show only events raised by these
    /// setters.
    /// </summary>
    [Fact]
    public void Tracker_IgnoresLevelsBelowOne_AndClampsProgress()
    {
        CreateManager();
        manager.Level = 0;
        manager.Progress = 1.5f;
        Assert.Equal(1, manager.Level);
        Assert.Equal(1f, manager.Progress);
        manager.UpdateProgress(-2f);
        Assert.Equal(0f, manager.Progress);
        Assert.Empty(events.Events);
    }
}
