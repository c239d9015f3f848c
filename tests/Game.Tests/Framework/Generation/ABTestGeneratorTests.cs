/*
 * Checks which level generator ABTestGenerator switches on for a given set of test flags. The
 * component is assembled on an inactive object, given six inactive variants, and makes its choice
 * when that object is activated. The chosen variant must be the only active one and also the
 * current LevelGenerationManager.Instance.
 */
using Rollway.Engine.Core;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Levels;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class ABTestGeneratorTests : GenerationFixture
{
    /// <summary>
    /// Together the rows fix the precedence harder, shorter, vertical, bonus, pingPong. Flags are
    /// listed out of order in some rows, such as "BonusLevel,PingPongLevels" against
    /// "VerticalLevels,BonusLevel", so position in the string cannot decide.
    /// </summary>
    [Theory]
    [InlineData("", "classic")]
    [InlineData("PingPongLevels", "pingPong")]
    [InlineData("BonusLevel,PingPongLevels", "bonus")]
    [InlineData("VerticalLevels,BonusLevel", "vertical")]
    [InlineData("ShorterLevels,VerticalLevels", "shorter")]
    [InlineData("HarderLevels,BonusLevel", "harder")]
    [InlineData("HarderLevels,ShorterLevels,VerticalLevels,BonusLevel,PingPongLevels", "harder")]
    public void FirstSetFlag_ActivatesExactlyOneVariant(string flags, string expected)
    {
        var config = new AbTestConfig();
        foreach (var flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The strings must be exact public field names of AbTestConfig; a renamed field makes
            // GetField return null and the row fail.
            typeof(AbTestConfig).GetField(flag)!.SetValue(config, true);
        }

        RemoteRecords.AbTestConfig = config;
        var root = new SceneObject("AB");
        // Keeps the component from choosing before the config and all generator fields are set.
        root.SetActive(false);
        var ab = root.AddComponent<ABTestGenerator>();
        var variants = new Dictionary<string, LevelGenerationManager>
        {
            ["classic"] = ab.m_classicGenerator = Variant(root),
            ["harder"] = ab.m_harderGenerator = Variant(root),
            ["shorter"] = ab.m_shorterLevelsGenerator = Variant(root),
            ["vertical"] = ab.m_vertivalLevelsGenerator = Variant(root),
            ["bonus"] = ab.m_bonusLevelGenerator = Variant(root),
            ["pingPong"] = ab.m_pingPongLevelsGenerator = Variant(root),
        };

        root.SetActive(true);

        Assert.Equal([expected], variants.Where(v => v.Value.SceneObject.ActiveSelf).Select(v => v.Key));
        Assert.Same(variants[expected], LevelGenerationManager.Instance);
    }
}
