/*
 * Checks the warnings given when configuration text is read against a list of known record types,
 * and the limits that protect the log. Checked builds the overrides with that list, and the tests
 * then count the captured warnings and fill records to see which values took effect. One test
 * inspects the record types by reflection, so that a new number without a range fails. The last
 * goes the whole way from a file in DataFolder through Configure and FetchRemoteRecords to the
 * static RemoteRecords.
 */
using System.Reflection;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Connectivity;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Platform;

public sealed class RemoteConfigCheckTests : GameFixture
{
    private static readonly Type[] known = [.. RemoteRecords.Types, typeof(FlightModeConfig)];

    /// <summary>
    /// The known types go in before the text, so that names can be checked while it is read and not
    /// only when a record is filled.
    /// </summary>
    private static RemoteConfigOverrides Checked(string json)
    {
        var overrides = new RemoteConfigOverrides(known);
        overrides.AddText(json, "test.json");
        return overrides;
    }

    [Theory]
    [InlineData("""{ "NoSuchConfig": { "A": 1 } }""", "there is no record NoSuchConfig;")]
    [InlineData("""{ "abtestconfig": { "HarderLevels": true } }""", "case-sensitive: AbTestConfig?")]
    [InlineData("""{ "AbTestConfig": { "harderLevels": true } }""", "case-sensitive: HarderLevels?")]
    [InlineData("""{ "IncrementalConfig": { "MaxRows": 5000 } }""", "IncrementalConfig.MaxRows = 5000 is outside")]
    public void EachProblem_IsOneWarning_WhenTheFileIsRead_AndNotAgainWhenRecordsAreFilled(string json, string expected)
    {
        using var log = Log.Capture();

        var overrides = Checked(json);
        overrides.Fill<AbTestConfig>();
        overrides.Fill<IncrementalConfig>();

        Assert.Contains(expected, Assert.Single(log.Warnings), StringComparison.Ordinal);
        // A key in the wrong case is reported but not applied, so HarderLevels stays false. In the
        // same way the refused 5000 leaves MaxRows at 4.
        Assert.False(overrides.Fill<AbTestConfig>().HarderLevels);
        Assert.Equal(4, overrides.Fill<IncrementalConfig>().MaxRows);
    }

    [Fact]
    public void AFileFullOfUnknownKeys_WritesTheCappedLines_ThenOneWithTheCountOfTheRest()
    {
        // These 70,000 keys and the unknown record Nope make 70,001 problems. Ten are listed,
        // which leaves the 69,991 named in the last line.
        var keys = string.Join(",", Enumerable.Range(0, 70_000).Select(i => $"\"Key{i}\": {i}"));
        using var log = Log.Capture();

        var overrides = Checked("{ \"AbTestConfig\": { \"HarderLevels\": true, " + keys + " }, \"Nope\": {} }");

        Assert.Equal(RemoteConfigOverrides.MaxWarningsPerFile + 1, log.Warnings.Count());
        Assert.Contains("69991 more problem(s) not listed", log.Warnings.Last(), StringComparison.Ordinal);
        // The sound key in the same record still applies, although the keys after it are unknown.
        Assert.True(overrides.Fill<AbTestConfig>().HarderLevels);
    }

    [Fact]
    public void EveryNumberARecordTakes_HasASensibleRange()
    {
        // For a list the element type decides, so a float array needs a range as well. Read-only
        // fields are left out.
        var unranged = known
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            .Where(f => !f.IsInitOnly && (f.FieldType.GetElementType() ?? f.FieldType) is var t && (t == typeof(int) || t == typeof(float) || t == typeof(double)))
            .Where(f => f.GetCustomAttribute<RemoteRangeAttribute>() is null)
            .Select(f => f.DeclaringType!.Name + "." + f.Name);

        Assert.Empty(unranged);
    }

    [Fact]
    public void StartUp_ReadsTheDifficultyAndEconomyRecords_FromTheConfiguration()
    {
        File.WriteAllText(Path.Combine(DataFolder, PublisherOptions.RemoteConfigFileName),
            """{ "DifficultyConfig": { "UseDifficulty": true, "TargetWinRate": 0.6 }, "EconomyRemoteConfig": { "RVAtStartMinGameCount": 9 } }""");
        // The file is written before this call and the records are fetched after it, so the fetch
        // finds both the folder and the types to fill.
        PublisherSdk.Configure(new PublisherOptions { DataFolder = DataFolder, RemoteRecordTypes = known });

        PreLoader.FetchRemoteRecords();

        Assert.True(RemoteRecords.DifficultyConfig.UseDifficulty);
        Assert.Equal(0.6f, RemoteRecords.DifficultyConfig.TargetWinRate);
        Assert.Equal(9, RemoteRecords.EconomyRemoteConfig.RVAtStartMinGameCount);
    }
}
