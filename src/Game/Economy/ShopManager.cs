using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>
/// The game's side of the skin shop: initialises the shop at scene start with every page of the catalogue, and
/// dresses the game in the worn items: the ball template every column spawns from wears the worn shape, the columns
/// the worn colours, the pickups on the road the worn shape too.
/// </summary>
/// <remarks>
/// The ball template is a true template (outside every scene, so nothing in play can reach it) and is kept, with its
/// pool of balls, for as long as the worn shape stays the same: a level start only rebuilds the lattice from the
/// kept pool. With the shop off the template is the plain ball and nothing reacts to selections.
/// </remarks>
public sealed partial class ShopManager : SceneSingleton<ShopManager>, IPickupSkinSource
{
    /// <summary>The page whose items the skin progress hands out.</summary>
    public const int PROGRESSION_PAGE = 0;

    /// <summary>Where the template's clones start, far below the play area, until their column places them.</summary>
    public static readonly Vector3 TemplatePosition = new(0f, -1000000f, 0f);

    private static ShopManager? current;

    /// <summary>The shop's structure asset.</summary>
    public ShopStructureScriptable? ShopStructure;

    /// <summary>The catalogue of skins.</summary>
    public Items? itemList;

    /// <summary>The undressed ball.</summary>
    public BallBehaviour? OriginalBall;

    /// <summary>Page identifier to the items it shows; unset, only the progression page is linked, to the <see cref="Label.Common"/> items.</summary>
    public Dictionary<int, List<ItemConfig>>? PageItems;

    /// <summary>What each category (by index) dresses; a category past the list dresses the ball's shape when it is the first, else nothing.</summary>
    public List<ShopDress> CategoryDresses = [];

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
            DressChanged = static () => { };
        });
    }

    public ShopManager()
    {
        onItemSelectionChanged = OnItemSelectionChanged;
        onLevelInit = LevelInit;
    }

    /// <summary>After every rebuild of the ball template (the shop preview redraws from it).</summary>
    public static event Action TemplateRebuilt = static () => { };

    /// <summary>After any worn item changed what it dresses (shape or colours).</summary>
    public static event Action DressChanged = static () => { };

    /// <summary>The worn shape changed: pickups take the new mesh.</summary>
    public event Action SelectionChanged = static () => { };

    /// <summary>
    /// The live manager's ball template, or null when there is no manager. Read on every ball spawn, so it never
    /// searches the scene.
    /// </summary>
    public static BallBehaviour? CurrentTemplate => EngineObject.Exists(current) ? current!.BallTemplate : null;

    /// <summary>The live manager, or null; never searches the scene.</summary>
    public static ShopManager? Current => EngineObject.Exists(current) ? current : null;

    /// <summary>The current dressed ball template (the same for all columns).</summary>
    public BallBehaviour? BallTemplate => Exists(ballTemplate) ? ballTemplate : null;

    /// <summary>The worn skin the current template was built from.</summary>
    public Item? LastUsedItem => lastUsedItem;

    /// <summary>The mesh pickups wear: the worn shape's, while the shop is on.</summary>
    public Mesh? SelectedBallMesh => ShopActivated ? lastUsedItem?.Mesh : null;

    /// <summary>The colours the columns wear instead of the theme's; null keeps the theme's. Read whenever a column recolours, so it is kept, not looked up.</summary>
    public Rollway.Engine.Mathematics.Gradient? WornColumnGradient { get; private set; }

    private static bool ShopActivated => RemoteRecords.ShopConfig.ShopActivated;

    /// <summary>
    /// Dresses the template in the worn shape: the first time a copy of <see cref="OriginalBall"/> wearing the skin's
    /// mesh and material when the shop is on; after that the kept template and the balls made from it change in place.
    /// No worn skin keeps the previous template.
    /// </summary>
    public void GenerateBallTemplate()
    {
        if (OriginalBall is null || WornItem(ShopDress.BallShape) is not { } selected)
        {
            return;
        }

        lastUsedItem = selected;
        if (Exists(ballTemplate))
        {
            // The balls made from the kept template change their shape where they are: recloning the pools for a
            // new template cost 2-3 MB and 20-30 ms in the frame a skin was collected.
            Redress(ballTemplate!, selected);
            TemplateRebuilt();
            return;
        }

        // Cloned under a template and lifted out of it: the copy belongs to no scene, so it never runs as a ball and
        // no search of the scene finds it; its clones are the balls.
        var holder = SceneObject.CreateTemplate("Ball Templates");
        var copy = Instantiate(OriginalBall.SceneObject, holder.Transform);
        copy.Transform.SetParent(null, worldPositionStays: false);
        copy.Transform.LocalPosition = TemplatePosition;
        if (ShopActivated && copy.GetComponent<MeshRenderer>() is { } renderer)
        {
            Dress(renderer, selected, material: true);
        }

        copy.Name = OriginalBall.SceneObject.Name;
        ballTemplate = copy.GetComponent<BallBehaviour>();
        TemplateRebuilt();
    }

    /// <summary>
    /// At every level initialisation with the shop on: the lattice is built from the kept template and its pool, or
    /// from a new template when the worn shape changed since.
    /// </summary>
    public void LevelInit()
    {
        if (EnsureBallTemplate())
        {
            PoolContainersManager.Current.RefreshPools();
            return;
        }

        if (LatticeBehaviour.Current is { } lattice)
        {
            lattice.RemoveAllBalls();
            lattice.RefreshBalls();
        }
    }

    /// <summary>An item was switched on: it becomes the one worn item of what it dresses, and the game wears it at once.</summary>
    public void OnItemSelectionChanged(Item item, bool isSelected)
    {
        if (isSelected)
        {
            Wear(item, refresh: true);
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

        // Every category stays in the list, with or without pages, as the shop package keeps them.
        Shop.Initialize(ShopStructure.shopStructure, PageItems ?? ProgressionLinks(itemList));
        SettleWornItems();
        KeepWornColours();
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
            LevelInit();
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
        if (Exists(ballTemplate))
        {
            Destroy(ballTemplate!.SceneObject);
        }

        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private static Dictionary<int, List<ItemConfig>> ProgressionLinks(Items items) => new()
    {
        [PROGRESSION_PAGE] = items.items.FindAll(static item => item.tags.Contains(Label.Common)),
    };

    private static void Dress(MeshRenderer renderer, Item selected, bool material)
    {
        if (selected.Mesh is { } mesh)
        {
            renderer.Mesh = mesh;
        }

        if (material && selected.Material is { } worn)
        {
            renderer.SharedMaterial = worn;
        }
    }

    // The template and every ball made from it, in the pool or out: a ball out keeps the colour its column gave it.
    private void Redress(BallBehaviour template, Item selected)
    {
        if (!ShopActivated)
        {
            return;
        }

        if (template.GetComponent<MeshRenderer>() is { } own)
        {
            Dress(own, selected, material: true);
        }

        var balls = PoolContainersManager.Current.GetPoolContainer(template.SceneObject).Transform.Children;
        for (var i = 0; i < balls.Count; i++)
        {
            if (balls[i].GetComponent<MeshRenderer>() is { } renderer)
            {
                Dress(renderer, selected, material: !ObjectPool.IsSpawned(balls[i].SceneObject));
            }
        }
    }

    // A new template only when the worn shape is not the one the kept template wears; true when one was made.
    private bool EnsureBallTemplate()
    {
        if (Exists(ballTemplate) && ReferenceEquals(WornItem(ShopDress.BallShape), lastUsedItem))
        {
            return false;
        }

        var made = !Exists(ballTemplate);
        GenerateBallTemplate();
        return made;
    }
}
