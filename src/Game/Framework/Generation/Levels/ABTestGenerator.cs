using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>
/// At start-up, activates exactly one of the six level-generation manager variants (authored inactive), chosen by
/// the first A/B flag that is set, in priority order.
/// </summary>
public class ABTestGenerator : Behaviour
{
    public LevelGenerationManager? m_classicGenerator;
    public LevelGenerationManager? m_harderGenerator;
    public LevelGenerationManager? m_shorterLevelsGenerator;
    public LevelGenerationManager? m_vertivalLevelsGenerator;
    public LevelGenerationManager? m_bonusLevelGenerator;
    public LevelGenerationManager? m_pingPongLevelsGenerator;

    /// <summary>The variant the flags choose; the classic one when no flag is set.</summary>
    public LevelGenerationManager? Choose(AbTestConfig flags)
    {
        if (flags.HarderLevels)
        {
            return m_harderGenerator;
        }

        if (flags.ShorterLevels)
        {
            return m_shorterLevelsGenerator;
        }

        if (flags.VerticalLevels)
        {
            return m_vertivalLevelsGenerator;
        }

        if (flags.BonusLevel)
        {
            return m_bonusLevelGenerator;
        }

        return flags.PingPongLevels ? m_pingPongLevelsGenerator : m_classicGenerator;
    }

    protected override void OnCreate()
    {
        var chosen = Choose(RemoteRecords.AbTestConfig);
        if (chosen is null)
        {
            Log.Error($"{Name}: the level generator variant chosen by the A/B flags is missing; using the classic one");
            chosen = m_classicGenerator;
        }

        if (chosen is null)
        {
            Log.Error($"{Name}: no level generator variant is set; no level can be built");
            return;
        }

        chosen.SceneObject.SetActive(true);
    }
}
