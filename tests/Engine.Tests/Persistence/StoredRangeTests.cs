/*
 * Checks that the getters taking a default, a minimum and a maximum bring a bad stored number into
 * range. Each test puts a raw value into an in-memory store, then reads it through the ranged
 * getter while the log is captured. Out-of-range values give the nearer bound with one warning.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class StoredRangeTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(-7, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(2_000, 300)]
    [InlineData(int.MaxValue, 300)]
    public void StoredIntOutsideItsRange_ReadsAsTheNearerBound_WithOneWarningUntilWritten(int stored, int expected)
    {
        var store = SettingsStore.CreateInMemory();
        store.SetInt("K", stored);
        using var log = Log.Capture();

        Assert.Equal(expected, store.GetInt("K", 1, 0, 300));
        Assert.Equal(expected, store.GetInt("K", 1, 0, 300));
        // Two reads of the same bad value log one warning; a value already in range, such as 5,
        // logs none.
        Assert.Equal(stored == expected ? 0 : 1, log.Warnings.Count());
        // An absent key gives the default 1, not a bound.
        Assert.Equal(1, store.GetInt("Absent", 1, 0, 300));
    }

    /// <summary>
    /// Infinities clamp like any large number, but NaN has no nearer bound and so gives the default
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0.25f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(7f, 1f)]
    public void StoredFloat_IsNeverNaNNorOutsideItsRange(float stored, float expected)
    {
        var store = BinaryStore.CreateInMemory();
        store.SetFloat("P", stored);
        using var log = Log.Capture();

        Assert.Equal(expected, store.GetFloat("P", 0.25f, 0f, 1f));
        Assert.Equal(float.IsNaN(stored) || stored != expected ? 1 : 0, log.Warnings.Count());

        store.SetFloat("P", 0.5f);
        Assert.Equal(0.5f, store.GetFloat("P", 0.25f, 0f, 1f));
    }
}
