using Rollway.Game.Autoplay;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Screens;
using Xunit.Abstractions;

namespace Rollway.Game.Tests.Autoplay;

public sealed class AutoplayTests(ITestOutputHelper output) : GameFixture
{
    [Fact]
    public void Autoplayer_PlaysTheRealGameHeadless_ReportingEachLevelAsWonOrLost()
    {
        var lines = new List<string>();
        // As players get it: the shipped configuration switches on the shop, whose skin bar follows every win.
        RealGameScene.Start(DataFolder, shippedConfig: Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 3, ScreenDelaySeconds = 0.1f, LevelTimeoutSeconds = 150f }, lines.Add);

        Assert.True(Runtime.RunUntil(() => player.IsFinished, maxFrames: 60_000), "autoplay did not finish: " + string.Join(" | ", lines));

        lines.ForEach(output.WriteLine);
        Assert.True(player.Results.Count == 3, string.Join(" | ", lines));
        Assert.All(player.Results, r => Assert.False(r.TimedOut, r.ToString()));
        Assert.All(lines, l => Assert.Matches(@"^level \d+: (won|lost), balls \d+, coins [+-]\d+, diamonds [+-]\d+$", l));

        // Levels follow each other: a win moves on to the next number, a loss replays the same one.
        for (var i = 1; i < player.Results.Count; i++)
        {
            var before = player.Results[i - 1];
            Assert.Equal(before.Won ? before.Level + 1 : before.Level, player.Results[i].Level);
        }
    }
}
