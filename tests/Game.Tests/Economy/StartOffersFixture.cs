using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Persistence;
using Rollway.Engine.UI;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Economy;

/// <summary>
/// The start screen with its two offers over a level manager, the currency manager and a level with a 5 x 10 lattice
/// and no road; the upgrade switched on. Call <see cref="Build"/> after arranging stored values.
/// </summary>
public abstract class StartOffersFixture : GameFixture
{
    protected StartOffersFixture()
    {
        GameLayers.Install();
        DefaultBallSkin.Install();
        RemoteRecords.IncrementalConfig = new IncrementalConfig { UseIncremental = true };
    }

    protected LevelManager Manager { get; private set; } = null!;

    protected LatticeBehaviour Lattice { get; private set; } = null!;

    protected static CoinsManager Coins => CoinsManager.Instance!;

    protected static IncrementalConfig Config => RemoteRecords.IncrementalConfig;

    protected IncrementalButton Button => SceneObject.FindObjectOfType<IncrementalButton>(includeInactive: true)!;

    protected AddBallsRV Offer => SceneObject.FindObjectOfType<AddBallsRV>(includeInactive: true)!;

    /// <summary>Stores the level number, the upgrade level and the games played, then builds everything.</summary>
    protected void Build(int level = 5, int upgradeLevel = 0, int gamesPlayed = 3)
    {
        Settings.SetInt("Level", level);
        Settings.SetInt(IncrementalConfig.Incremental_Level, upgradeLevel);
        for (var i = 0; i < gamesPlayed; i++)
        {
            PublisherSdk.ReportLevelFinished(true, 0, 1);
        }

        var managers = new SceneObject("Managers");
        Manager = managers.AddComponent<LevelManager>();
        managers.AddComponent<ScoreManager>();
        var controller = managers.AddComponent<LevelController>();
        EconomyContent.Build();

        var template = SceneObject.CreateTemplate("Level");
        template.AddComponent<LevelBehaviour>();
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), 5, 10);
        var levelObject = EngineObject.Instantiate(template);
        controller.CurrentLevel = levelObject.GetComponent<LevelBehaviour>();
        Lattice = levelObject.GetComponentInChildren<LatticeBehaviour>()!;

        UiContent.Build();
        Frames(3);
    }

    /// <summary>Taps the centre of the named control as the player would.</summary>
    protected static void TapOn(string name)
    {
        var panel = SceneObject.FindObjectOfType<Rollway.Game.Screens.StartPanel>(includeInactive: true)!;
        var rect = panel.SceneObject.FindDescendant(name)!.GetComponent<UiRect>()!;
        InputSimulator.Tap(rect.ScreenRect.Center);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of time.</summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    protected static bool Shown(SceneObject? o) => o is not null && EngineObject.Exists(o) && o.ActiveInHierarchy;
}
