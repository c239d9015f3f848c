/*
 * Feeds generated file contents to the statistics reader and to the configuration overrides, and
 * checks that the values read back lie in their ranges. Both properties take their bytes from
 * SaveReaderPropertyTests.AnyFile, which is given a valid example text, and run 300 samples on one
 * thread. The statistics property writes the bytes to one path in DataFolder, so its samples must
 * not overlap. The configuration property decodes them to text, fills each record type by
 * reflection and compares the fields with their RemoteRange attributes.
 */
using System.Reflection;
using System.Text;
using CsCheck;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Tests.Persistence;
using Rollway.Game.Connectivity;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Platform;

/// <summary>Any bytes as the statistics or a configuration file: read without an exception, to sane values.</summary>
public sealed class ConfigPropertyTests : GameFixture
{
    /// <summary>
    /// FlightModeConfig is added by hand to the types RemoteRecords lists, so its section counts as
    /// known and its ranges are checked too.
    /// </summary>
    private static readonly Type[] records = [.. RemoteRecords.Types, typeof(FlightModeConfig)];

    [Fact]
    public void AnyBytesAsTheStatistics_GiveSaneCounts_AndAreReadOrKeptAside() =>
        SaveReaderPropertyTests.AnyFile("{\n  \"GamesPlayed\": 15,\n  \"GamesWon\": 7\n}").Sample(bytes =>
        {
            var path = Path.Combine(DataFolder, PublisherOptions.StatsFileName);
            // The samples share this folder, so a file kept aside for an earlier sample could
            // otherwise be taken for this one's.
            foreach (var old in Directory.GetFiles(DataFolder))
            {
                File.Delete(old);
            }

            File.WriteAllBytes(path, bytes);
            using var log = Log.Capture();

            var stats = PlayerStats.Open(path);

            // The upper bound is the other count: 7 won of 15 passes, 9 won of 3 would fail.
            Assert.InRange(stats.GamesWon, 0, stats.GamesPlayed);
            FileKinds.AssertReadOrKeptAside(path, bytes, log);
        }, iter: 300, threads: 1);

    [Fact]
    public void AnyTextAsAConfigurationFile_FillsEveryRecord_WithValuesInTheirRanges() =>
        SaveReaderPropertyTests.AnyFile("""{ "AbTestConfig": { "HarderLevels": true }, "ShopConfig": { "UnlockPercentages": [0.3, 0.2] }, "IncrementalConfig": { "MaxRows": 6, "PricePerBall": 10 }, "FlightModeConfig": { "CheckConnectionInterval": 5 } }""").Sample(bytes =>
        {
            using var log = Log.Capture();
            var overrides = new RemoteConfigOverrides(records);
            // GetString puts replacement characters where the bytes are not valid UTF-8 instead of
            // throwing, so such samples still reach AddText.
            overrides.AddText(Encoding.UTF8.GetString(bytes), "any.json");

            foreach (var type in records)
            {
                // The record type is known only at run time, so the generic Fill is closed by
                // reflection. An exception inside it comes out of Invoke and fails the sample.
                var record = typeof(RemoteConfigOverrides).GetMethod(nameof(RemoteConfigOverrides.Fill))!.MakeGenericMethod(type).Invoke(overrides, null)!;
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.GetCustomAttribute<RemoteRangeAttribute>() is { } range)
                    {
                        // A list is checked element by element, and a single number is wrapped as
                        // a list of one so that both take the same path.
                        var values = field.GetValue(record) is Array a ? a.Cast<object>() : [field.GetValue(record)!];
                        Assert.All(values, v => Assert.InRange(Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture), range.Min, range.Max));
                    }
                }
            }

            // The one line above the cap is the closing line that counts the problems left out.
            Assert.InRange(log.Warnings.Count(), 0, RemoteConfigOverrides.MaxWarningsPerFile + 1);
        }, iter: 300, threads: 1);
}
