using Rollway.Desktop.Host;
using Rollway.Engine.Persistence;

namespace Rollway.Desktop.Tests;

public class WindowPlaceTests
{
    private static readonly MonitorArea[] twoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    [Fact]
    public void Place_SurvivesARestart_InTheSettingsFile()
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, DataPaths.SettingsFileName);
        var first = new SettingsStore(file);
        first.SetInt("Level", 7);
        new WindowPlace(2100, 140, 1280, 720, Fullscreen: true).Save(first);
        Assert.True(first.FlushIfDirty());

        var second = new SettingsStore(file);

        Assert.Equal(new WindowPlace(2100, 140, 1280, 720, true), WindowPlace.Load(second));
        Assert.Equal(7, second.GetInt("Level"));
    }

    [Fact]
    public void NothingStored_OrASizeTooSmallToUse_OpensAtTheDefault()
    {
        var store = SettingsStore.CreateInMemory();
        Assert.Null(WindowPlace.Load(store));

        new WindowPlace(10, 10, 0, -5, false).Save(store);
        Assert.Null(WindowPlace.Load(store));
    }

    public static TheoryData<WindowPlace, WindowPlace> Places => new()
    {
        // On the second monitor: kept.
        { new(2100, 140, 1280, 720, true), new(2100, 140, 1280, 720, true) },

        // Its top strip still on the first monitor, most of it hanging below: kept.
        { new(300, 1000, 800, 600, false), new(300, 1000, 800, 600, false) },

        // Where a third monitor used to be, or far off in negative space: centred on the first monitor.
        { new(4600, 200, 1280, 720, false), new(320, 180, 1280, 720, false) },
        { new(-5000, -3000, 540, 960, true), new(690, 60, 540, 960, true) },

        // Only a sliver of the title bar on a monitor cannot be grabbed: centred.
        { new(4420, 500, 800, 600, false), new(560, 240, 800, 600, false) },

        // Larger than the monitor it is found on: shrunk to fit it; off every monitor and huge: centred and shrunk.
        { new(100, 100, 4000, 3000, false), new(100, 100, 1920, 1080, false) },
        { new(int.MaxValue - 10, int.MaxValue - 10, int.MaxValue, int.MaxValue, false), new(0, 0, 1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void RememberedPlace_IsKeptOnAMonitor_AndCentredWhenOffEveryMonitor(WindowPlace remembered, WindowPlace expected) =>
        Assert.Equal(expected, remembered.OnMonitors(twoMonitors));
}
