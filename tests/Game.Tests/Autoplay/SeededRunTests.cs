/*
 * Checks that autoplay is repeatable under one seed and that it gives up on a formation that stops
 * advancing. Both tests compare the lines the autoplayer reports. Play runs two levels in a data
 * folder of its own and can be called on either side of Restart, because it asks for the current
 * runtime.
 */
using Rollway.Engine.Core;
using Rollway.Game.Autoplay;
using Rollway.Game.Flow;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Screens;

namespace Rollway.Game.Tests.Autoplay;

public sealed class SeededRunTests : GameFixture
{
    /// <summary>
    /// Numbers the data folders run1, run2 and so on, so a second run cannot pick up the first
    /// one's save.
    /// </summary>
    private int runs;

    [Fact]
    public void TwoRunsWithOneSeed_PlayTheSameLevels_DrawForDraw()
    {
        var first = Play(seed: 11);
        Restart();
        var second = Play(seed: 11);

        Assert.Equal(first, second);
    }

    [Fact]
    public void AFormationThatGetsNoFurther_IsReportedStuck_WithWhereItStands()
    {
        var lines = new List<string>();
        RealGameScene.Start(Path.Combine(DataFolder, "stall"), seed: 5);
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 2, ScreenDelaySeconds = 0.1f, StallSeconds = 3f }, lines.Add);
        // Waits until the level is playing and its lattice exists, since there is nothing to pause
        // before that.
        Assert.True(Runtime.RunUntil(() => LevelManager.Instance is { } m && m.IsPlaying() && Lattice() is not null, maxFrames: 3_000));

        Lattice()!.PauseMovement();
        Assert.True(Runtime.RunUntil(() => player.IsFinished, maxFrames: 600));

        // Two levels were asked for but one result is expected: a stuck level ends the run.
        var stuck = Assert.Single(player.Results);
        Assert.True(stuck.TimedOut);
        Assert.Matches(@"^level 1: stuck, .*\(no progress for 3 s at x -?\d+\.\d z \d+\.\d, \d+ columns", Assert.Single(lines));
    }

    /// <summary>
    /// Null while there is no controller or no current level, so it can be polled from the first
    /// frame.
    /// </summary>
    private static Rollway.Game.Lattice.LatticeBehaviour? Lattice() =>
        LevelController.HasInstance ? LevelController.Instance?.CurrentLevel?.Lattice_ : null;

    private List<string> Play(int seed)
    {
        var lines = new List<string>();
        // A fresh data folder each run, so both start from nothing.
        RealGameScene.Start(Path.Combine(DataFolder, "run" + (++runs).ToString(System.Globalization.CultureInfo.InvariantCulture)), seed, Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 2, ScreenDelaySeconds = 0.1f }, lines.Add);
        Assert.True(EngineRuntime.Current.RunUntil(() => player.IsFinished, maxFrames: 40_000), string.Join(" | ", lines));
        return lines;
    }
}
