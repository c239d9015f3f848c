using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>
/// The game's side of the skin shop: initialises the shop at scene start and keeps the ball template every column
/// spawns from dressed in the selected skin. With the shop switched on, the template and the lattice's balls are
/// rebuilt at every level initialisation and whenever another skin is selected.
/// </summary>
/// <remarks>
/// Only the page the skin progress unlocks from is linked (its <see cref="Label.Common"/> items); categories left
/// without a page are dropped so the shop screen shows no empty tab. With the shop off the template is the plain
/// ball and nothing reacts to selections.
/// </remarks>
public sealed class ShopManager : SceneSingleton<ShopManager>
{
    /// <summary>The page whose items the skin progress hands out.</summary>
    public const int PROGRESSION_PAGE = 0;

    /// <summary>Far below the play area, where the template sits unseen.</summary>
    public static readonly Vector3 TemplatePosition = new(0f, -1000000f, 0f);

    private static ShopManager? current;

    /// <summary>The shop's structure asset.</summary>
    public ShopStructureScriptable? ShopStructure;

    /// <summary>The catalogue of skins.</summary>
    public Items? itemList;

    /// <summary>The undressed ball.</summary>
    public BallBehaviour? OriginalBall;

    private readonly Action<Item, bool> onItemSelectionChanged;
    private readonly Action onLevelInit;
    private BallBehaviour? ballTemplate;
    private Item? lastUsedItem;
    private LevelManager? subscribedTo;
    private bool subscribedToShop;

    static ShopManager()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            current = null;
            TemplateRebuilt = static () => { };
        });
    }

    public ShopManager()
    {
        onItemSelectionChanged = OnItemSelectionChanged;
        onLevelInit = LevelInit;
    }

    /// <summary>After every rebuild of the ball template (the shop preview redraws from it).</summary>
    public static event Action TemplateRebuilt = static () => { };

    /// <summary>
    /// The live manager's ball template, or null when there is no manager. Read on every ball spawn, so it never
    /// searches the scene.
    /// </summary>
    public static BallBehaviour? CurrentTemplate => EngineObject.Exists(current) ? current!.BallTemplate : null;

    /// <summary>The live manager, or null; never searches the scene.</summary>
    public static ShopManager? Current => EngineObject.Exists(current) ? current : null;

    /// <summary>The current dressed ball template (the same for all columns).</summary>
    public BallBehaviour? BallTemplate => Exists(ballTemplate) ? ballTemplate : null;

    /// <summary>The selected skin the current template was built from.</summary>
    public Item? LastUsedItem => lastUsedItem;

    private static bool ShopActivated => RemoteRecords.ShopConfig.ShopActivated;

    /// <summary>
    /// Rebuilds the template from the selected skin: a copy of <see cref="OriginalBall"/> under this manager,
    /// wearing the skin's mesh and material when the shop is on. No selected skin keeps the previous template.
    /// </summary>
    public void GenerateBallTemplate()
    {
        if (OriginalBall is null || Shop.GetSelectedItem(0) is not { } selected)
        {
            return;
        }

        lastUsedItem = selected;
        if (Exists(ballTemplate))
        {
            Destroy(ballTemplate!.SceneObject);
        }

        // Parked out of sight and switched off at once, so the copy never runs as a ball itself; pooled instances
        // are activated on spawn.
        var copy = Instantiate(OriginalBall.SceneObject, TemplatePosition, Quaternion.Identity, Transform);
        copy.SetActive(false);
        if (ShopActivated && copy.GetComponent<MeshRenderer>() is { } renderer)
        {
            if (selected.Mesh is { } mesh)
            {
                renderer.Mesh = mesh;
            }

            if (selected.Material is { } material)
            {
                renderer.SharedMaterial = material;
            }
        }

        copy.Name = OriginalBall.SceneObject.Name;
        ballTemplate = copy.GetComponent<BallBehaviour>();
        TemplateRebuilt();
    }

    /// <summary>At every level initialisation with the shop on: a fresh template and a lattice rebuilt from it.</summary>
    public void LevelInit() => Rebuild();

    /// <summary>A skin was switched on in the shop: the lattice is rebuilt in it at once.</summary>
    public void OnItemSelectionChanged(Item item, bool isSelected)
    {
        if (isSelected)
        {
            Rebuild();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        current = this;
        if (ShopStructure is null || itemList is null)
        {
            Rollway.Engine.Diagnostics.Log.Error("The shop manager has no shop structure or item list; the plain ball is used");
            return;
        }

        var links = new Dictionary<int, List<ItemConfig>>
        {
            [PROGRESSION_PAGE] = itemList.items.FindAll(static item => item.tags.Contains(Label.Common)),
        };
        Shop.Initialize(LinkedStructure(ShopStructure.shopStructure, links), links);
        GenerateBallTemplate();
        if (BallTemplate is { } template)
        {
            PoolContainersManager.Current.CreatePool(template.SceneObject);
        }
    }

    protected override void OnStart()
    {
        if (!ShopActivated || !Shop.IsInit)
        {
            return;
        }

        Shop.SelectionChanged += onItemSelectionChanged;
        subscribedToShop = true;
        if (LevelManager.HasLiveInstance)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelInit += onLevelInit;
        }

        // The first level may have been built before this manager came to life; it would then have no balls.
        if (LatticeBehaviour.Current is { } lattice && lattice.Columns.Count == 0)
        {
            Rebuild();
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribedToShop)
        {
            Shop.SelectionChanged -= onItemSelectionChanged;
            subscribedToShop = false;
        }

        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= onLevelInit;
        }

        subscribedTo = null;
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    /// <summary>A copy of the structure keeping only linked pages and the categories that still have one.</summary>
    private static ShopStructure LinkedStructure(ShopStructure structure, Dictionary<int, List<ItemConfig>> links)
    {
        var linked = new ShopStructure();
        foreach (var category in structure.categories)
        {
            var copy = category.Copy();
            copy.pages.RemoveAll(page => !links.ContainsKey(page.identifier));
            if (copy.pages.Count > 0)
            {
                linked.categories.Add(copy);
            }
        }

        return linked;
    }

    private void Rebuild()
    {
        GenerateBallTemplate();
        PoolContainersManager.Current.RefreshPools();
    }
}
