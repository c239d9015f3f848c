using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.SkinShop;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Economy;

/// <summary>
/// The shipped shop as the game builds it (the catalogue, the manager, the screen and its coin host) over a level
/// with a lattice, with the shop switched on. <see cref="RestartGame"/> plays a second run over the same saves.
/// </summary>
public abstract class ShopGameFixture : GameFixture
{
    private EngineRuntime runtime;

    protected ShopGameFixture()
    {
        runtime = Runtime;
        DataPaths.Override(DataFolder);
    }

    protected LatticeBehaviour Lattice { get; private set; } = null!;

    protected ShopVisual Visual { get; private set; } = null!;

    protected CoinsManager Coins { get; private set; } = null!;

    protected ShopManager Manager => ShopManager.Current!;

    protected ButtonPayment PayButton => Visual.shopPayment!.paymentButton!;

    /// <summary>
    /// Builds the game's shop with <paramref name="coins"/> coins (none keeps the stored balance), switched on unless
    /// <paramref name="shopOn"/> is false; <paramref name="keepConfig"/> keeps a shop configuration the test set.
    /// </summary>
    protected void Build(int? coins = null, bool shopOn = true, bool keepConfig = false, bool withStartScreen = false)
    {
        if (!keepConfig)
        {
            RemoteRecords.ShopConfig = new ShopConfig { ShopActivated = shopOn };
        }

        GameLayers.Install();
        DefaultBallSkin.Install();
        Coins = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        if (coins is { } c)
        {
            Coins.Coins = c;
        }

        var managers = new SceneObject("Managers");
        managers.AddComponent<LevelManager>();
        var controller = managers.AddComponent<LevelController>();
        var template = SceneObject.CreateTemplate("Level");
        template.AddComponent<LevelBehaviour>();
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), 3, 5);
        var level = EngineObject.Instantiate(template);
        controller.CurrentLevel = level.GetComponent<LevelBehaviour>();
        Lattice = level.GetComponentInChildren<LatticeBehaviour>()!;
        ShopManagerContent.Build();
        if (withStartScreen)
        {
            var canvas = UiContent.Build();
            ShopButtonContent.AddTo(canvas.SceneObject.GetComponentInChildren<Rollway.Game.Screens.StartPanel>(includeInactive: true)!);
        }

        Visual = ShopScreenContent.Build();
        Frames(3);
    }

    /// <summary>
    /// A second run of the game over the same saves: the host quits and boots anew. Without <paramref name="pauseFirst"/>
    /// the app never paused (it was killed), so only what the game wrote as it went survives.
    /// </summary>
    protected void RestartGame(int? coins = null, bool pauseFirst = true)
    {
        if (pauseFirst)
        {
            runtime.RaiseAppPause(true);
        }

        PersistentStores.FlushIfDirty();
        runtime = Restart();
        DataPaths.Override(DataFolder);
        Build(coins);
    }

    protected new void Frames(int n) => runtime.RunFrames(n);

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Opens the shop on <paramref name="category"/> and swipes to its page <paramref name="page"/>.</summary>
    protected void OpenOn(int category, int page = 0)
    {
        Shop.Show(Shop.GetCategory(category));
        Visual.scrollRect!.GoToPage(page);
        Frames(2);
    }

    protected PageVisual PageView(int category, int page) => Visual.categories[category].PageVisualList[page];

    protected static void Click(UiButton button) => button.OnPointerClick(new PointerEventData());

    /// <summary>Owns <paramref name="item"/> outright, as any number of unlock steps would.</summary>
    protected static void Own(Item item)
    {
        while (!item.IsMaxedOut)
        {
            Shop.UnlockItem(item, autoSelect: false);
        }
    }

    protected Mesh? BallMesh() => Lattice.Columns[0].Balls[0].GetComponent<MeshRenderer>()!.Mesh;

    protected Rollway.Engine.Mathematics.Color BallColor() => Lattice.Columns[0].Balls[0].CurrentColor;

    public override void Dispose()
    {
        DataPaths.Override(null);
        base.Dispose();
    }
}
