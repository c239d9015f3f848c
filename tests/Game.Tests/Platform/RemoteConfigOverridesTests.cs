/*
 * Checks how layers of configuration text combine into a record and what happens to values that do
 * not fit. From adds texts in order, each above the one before, and Fill then builds a record
 * whose fields keep their defaults where no layer has a valid value. The shipped configuration is
 * tested through Load, which puts it beneath the files it is given.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Game.Connectivity;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Platform;

public sealed class RemoteConfigOverridesTests
{
    /// <summary>
    /// The order of the texts matters: for the same field, a later one wins.
    /// </summary>
    private static RemoteConfigOverrides From(params string[] texts)
    {
        var overrides = new RemoteConfigOverrides();
        for (var i = 0; i < texts.Length; i++)
        {
            overrides.AddText(texts[i], "file" + i);
        }

        return overrides;
    }

    [Fact]
    public void LaterFiles_WinFieldByField()
    {
        var overrides = From(
            """{ "FlightModeConfig": { "AllowedGames": 3, "CheckConnectionInterval": 5 } }""",
            """{ "FlightModeConfig": { "AllowedGames": 4 } }""");

        var config = overrides.Fill<FlightModeConfig>();

        // AllowedGames is 4 from the second text, the interval is 5 from the first, which the
        // second does not mention, and FlightModeEnabled is the record's default.
        Assert.Equal(4, config.AllowedGames);
        Assert.Equal(5f, config.CheckConnectionInterval);
        Assert.True(config.FlightModeEnabled);
    }

    [Fact]
    public void ShippedConfiguration_IsTheLowestLayer_AndNamesOnlyKnownRecordsAndFields()
    {
        // The temporary folder is shared with other runs, so the name carries a new GUID.
        var file = Path.Combine(Path.GetTempPath(), $"shipped-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "IncrementalConfig": { "UseIncremental": false } }""");
        try
        {
            // Captures from before the first load, so that warnings from loading and from filling
            // both count in the final check.
            using var log = Log.Capture();
            var shippedOnly = RemoteConfigOverrides.Load([], Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);
            var overridden = RemoteConfigOverrides.Load([(file, true)], Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);

            Assert.True(shippedOnly.Fill<IncrementalConfig>().UseIncremental);
            Assert.False(overridden.Fill<IncrementalConfig>().UseIncremental);
            using var doc = System.Text.Json.JsonDocument.Parse(Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);
            foreach (var record in doc.RootElement.EnumerateObject())
            {
                // Single throws when no type, or more than one, has the record's name, so a
                // misspelt section in the shipped text fails here.
                var type = typeof(IncrementalConfig).Assembly.GetTypes().Single(t => t.Name == record.Name);
                // Filling each shipped record brings out a field name or value that does not fit
                // as a warning, which the check below refuses.
                typeof(RemoteConfigOverrides).GetMethod(nameof(RemoteConfigOverrides.Fill))!.MakeGenericMethod(type).Invoke(shippedOnly, null);
            }

            Assert.Empty(log.Warnings);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// In order: a fraction for a whole number, a negative, a quoted number, a zero interval, a
    /// number for a switch, an unknown key, a list for a record, a list for the whole text, and
    /// text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "FlightModeConfig": { "AllowedGames": 2.5 } }""")]
    [InlineData("""{ "FlightModeConfig": { "AllowedGames": -1 } }""")]
    [InlineData("""{ "FlightModeConfig": { "AllowedGames": "3" } }""")]
    [InlineData("""{ "FlightModeConfig": { "CheckConnectionInterval": 0 } }""")]
    [InlineData("""{ "FlightModeConfig": { "FlightModeEnabled": 0 } }""")]
    [InlineData("""{ "FlightModeConfig": { "NoSuchKey": true } }""")]
    [InlineData("""{ "FlightModeConfig": [] }""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{ "FlightModeConfig": { "AllowedGames": """)]
    public void BadValues_AreLoggedAndTheDefaultsKept(string json)
    {
        using var log = Log.Capture();

        var config = From(json).Fill<FlightModeConfig>();

        // These three values are the record's own defaults, so a bad value was neither applied nor
        // rounded or clamped into range.
        Assert.Equal(1, config.AllowedGames);
        Assert.Equal(3f, config.CheckConnectionInterval);
        Assert.True(config.FlightModeEnabled);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Lists_AreTakenWholeOnlyWhenEveryElementIsInRange()
    {
        Assert.Equal([0.3f, 0.2f], From("""{ "ShopConfig": { "UnlockPercentages": [0.3, 0.2] } }""").Fill<ShopConfig>().UnlockPercentages);
        // The 2 is out of range, so the valid 0.3 is dropped with it and the nine default elements
        // stay. An empty list is refused in the same way.
        Assert.Equal(9, From("""{ "ShopConfig": { "UnlockPercentages": [0.3, 2] } }""").Fill<ShopConfig>().UnlockPercentages.Length);
        Assert.Equal(9, From("""{ "ShopConfig": { "UnlockPercentages": [] } }""").Fill<ShopConfig>().UnlockPercentages.Length);
    }
}
