/*
 * Puts an out-of-range number directly into the store, bypassing the class that owns it, and then
 * reads it back through that class to see it brought into range. Store, Read and Key all switch on
 * the same descriptive string from the test data, so the three must agree on each name. A second
 * test goes the other way: it assigns extreme values through the owners and inspects what reached
 * the store.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Tests.Flow;

/// <summary>What every stored number the game reads becomes when a damaged or edited save holds nonsense.</summary>
public sealed class StoredRangeTests : GameFixture
{
    /// <summary>
    /// Stored and expected values travel as double so that integers, fractions, NaN and infinity
    /// fit one signature; the int limits are exact in a double.
    /// </summary>
    [Theory]
    [InlineData("level", -5, 1)]
    [InlineData("level", 0, 1)]
    [InlineData("level", int.MaxValue, LevelTracker.MAX_LEVEL)]
    [InlineData("upgrade level", -3, 0)]
    [InlineData("upgrade level", int.MaxValue, IncrementalConfig.MAX_LEVEL_EVER)]
    [InlineData("coins", -50, 0)]
    [InlineData("diamonds", int.MinValue, 0)]
    [InlineData("stored skins", int.MaxValue, SkinsSerializeManager.MAX_STORED_SKINS)]
    [InlineData("stored skins", -1, 0)]
    [InlineData("skin progress", double.NaN, 0)]
    [InlineData("skin progress", double.PositiveInfinity, 2)]
    [InlineData("skin progress", -0.5, 0)]
    public void ABadStoredValue_ReadsAsASafeOne_WithOneWarning(string what, double stored, double expected)
    {
        Store(what, stored);
        using var log = Log.Capture();

        var read = Read(what);
        // The second read is deliberate: with a single warning expected for both, a reader that
        // warned on each access would fail.
        Read(what);

        Assert.Equal(expected, read);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Writes_StayInRangeToo()
    {
        // The object initializer goes through the Level setter, so this already writes to the
        // settings. Store and property are both checked below, so neither may keep the raw
        // int.MaxValue.
        var tracker = new LevelTracker { Level = int.MaxValue };
        var coins = new SceneObject("Coins").AddComponent<CoinsManager>();
        coins.Diamonds = -10;
        var config = new IncrementalConfig { Level = int.MaxValue };
        // A written progress is capped at 1, so 1.75 is stored as 1, whereas an infinite stored
        // value reads back as 2 in the test above.
        Rollway.Game.Economy.ShopItemProgression.CurrentProggression = 1.75f;

        Assert.Equal(LevelTracker.MAX_LEVEL, Settings.GetInt(LevelTracker.Key));
        Assert.Equal(0, Settings.GetInt("Diamonds"));
        Assert.Equal(IncrementalConfig.MAX_LEVEL_EVER, Settings.GetInt(IncrementalConfig.Incremental_Level));
        Assert.Equal(1f, BinaryStore.Current.GetFloat(Rollway.Game.Economy.ShopItemProgression.PROGRESSION_KEY));
        Assert.Equal(LevelTracker.MAX_LEVEL, tracker.Level);
        Assert.Equal(IncrementalConfig.MAX_LEVEL_EVER, config.Level);
    }

    /// <summary>
    /// Skin progress is a float in the binary store; the other values are ints in the settings. The
    /// cast to int is exact for them because their test data are whole numbers within int range.
    /// </summary>
    private static void Store(string what, double value)
    {
        switch (what)
        {
            case "skin progress":
                BinaryStore.Current.SetFloat(Rollway.Game.Economy.ShopItemProgression.PROGRESSION_KEY, (float)value);
                break;
            default:
                Settings.SetInt(Key(what), (int)value);
                break;
        }
    }

    /// <summary>
    /// Each call builds a new owner where there is one, so the value comes from the store and not
    /// from an earlier instance. A LevelTracker is initialized before its level is read.
    /// </summary>
    private static double Read(string what)
    {
        switch (what)
        {
            case "level":
                var tracker = new LevelTracker();
                tracker.Initialize();
                return tracker.Level;
            case "upgrade level":
                return new IncrementalConfig().Level;
            case "coins":
                return new SceneObject("Coins").AddComponent<CoinsManager>().Coins;
            case "diamonds":
                return new SceneObject("Coins").AddComponent<CoinsManager>().Diamonds;
            case "stored skins":
                return SkinsSerializeManager.GetSerializedSkinsCount(false);
            default:
                return Rollway.Game.Economy.ShopItemProgression.CurrentProggression;
        }
    }

    /// <summary>
    /// Names without an arm fall through to the skin count key, while Read sends unknown names to
    /// the skin progress. A new kind of value therefore needs its own arm in both, and in Store if
    /// it is not an int setting.
    /// </summary>
    private static string Key(string what) => what switch
    {
        "level" => LevelTracker.Key,
        "upgrade level" => IncrementalConfig.Incremental_Level,
        "coins" => "Coins",
        "diamonds" => "Diamonds",
        _ => SkinsSerializeManager.GetSerializedSkinsCountKey(false),
    };
}
