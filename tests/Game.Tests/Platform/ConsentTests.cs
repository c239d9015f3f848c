/*
 * Follows the player's consent through one session and into the next, using the number of lines in
 * the analytics file as the evidence. The test logs a level, withdraws consent by pressing the
 * buttons of the consent screen, and checks that later reports add nothing. It then flushes the
 * stores, restarts and configures again to show that the refusal was kept, and finally gives
 * consent back. Press finds the buttons by their captions, so the test depends on the texts the
 * screen shows.
 */
using Rollway.Engine.Persistence;
using Rollway.Engine.UI;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Platform;

public sealed class ConsentTests : GameFixture
{
    private string LogFile => Path.Combine(DataFolder, PublisherOptions.AnalyticsFileName);

    private void Configure() => PublisherSdk.Configure(new PublisherOptions { DataFolder = DataFolder });

    /// <summary>
    /// The file need not exist yet; that counts as zero lines.
    /// </summary>
    private int LoggedLines => File.Exists(LogFile) ? File.ReadAllLines(LogFile).Length : 0;

    [Fact]
    public void WithdrawnConsent_StopsTheAnalyticsLog_TellsThePlayer_AndHoldsAfterARestart()
    {
        Configure();
        var applies = false;
        // The answer is asserted on the next line with no frame between, so the callback has to
        // run inside this call.
        PublisherSdk.QueryConsentApplicability(a => applies = a);
        Assert.True(applies);
        PublisherSdk.ReportLevelStarted(1);

        // The session's opening line (the version), then the level.
        Assert.Equal(2, LoggedLines);

        var closed = 0;
        PublisherSdk.ShowConsentSettings(() => closed++);
        var screen = ConsentScreen.Current!;
        Assert.Equal(ConsentScreen.LOG_ON, screen.StatusText);
        Press(screen, ConsentScreen.STOP);
        Assert.Equal(ConsentScreen.LOG_OFF, screen.StatusText);
        Assert.Equal(ConsentScreen.ALLOW, screen.ToggleText);
        Press(screen, ConsentScreen.DONE);
        Frames(1);
        Assert.Equal(1, closed);
        Assert.Null(ConsentScreen.Current);

        var written = LoggedLines;
        // The logger's own counter is compared as well as the file, so a line counted but not yet
        // written would also be noticed.
        var counted = PublisherSdk.Analytics.LineCount;
        PublisherSdk.ReportLevelFinished(true, 10, 1);
        PublisherSdk.TrackEvent("offline_mode_popup", null);
        Assert.Equal(written, LoggedLines);
        Assert.Equal(counted, PublisherSdk.Analytics.LineCount);

        // The answer is the player's: a new run of the game keeps it, until it is given again.
        PersistentStores.FlushIfDirty();
        // The stores are flushed first, because the new run can only know the answer from what was
        // saved.
        Restart();
        Configure();
        PublisherSdk.ReportLevelStarted(2);
        Assert.Equal(written, LoggedLines);
        PublisherSdk.SetConsent(true);
        PublisherSdk.ReportLevelStarted(2);
        // Exactly one line more: the level reported while consent was withheld is not written
        // afterwards.
        Assert.Equal(written + 1, LoggedLines);
    }

    private static void Press(ConsentScreen screen, string caption)
    {
        var buttons = new List<UiButton>();
        screen.SceneObject.GetComponentsInChildren(buttons);
        // Single throws when no button or more than one carries the caption, so a renamed button
        // fails here and not in a later assertion.
        var button = buttons.Single(b => b.SceneObject.GetComponentInChildren<UiText>()!.Text == caption);
        button.OnPointerClick(new PointerEventData());
    }
}
