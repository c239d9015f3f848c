using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Framework;
using Rollway.Game.Platform;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The shop screen: one view per category, shown one at a time in a horizontal page swiper, tabs, dots, title and
/// the payment panel. Built once from the shop's model and hidden by fading, never by deactivation, so its state
/// and layout survive. It changes the model only through <see cref="Shop"/>.
/// </summary>
public sealed class ShopVisual : SceneSingleton<ShopVisual>
{
    /// <summary>The page swiper; its content is the open category's view.</summary>
    public UiPageSwiper? scrollRect;

    public ShopPayment? shopPayment;

    /// <summary>The preview of the selected item itself; optional.</summary>
    public ShopPreview? shopPreview;

    /// <summary>The host's picture of what the items look like in play, which also shows a locked item's silhouette; optional.</summary>
    public IShopPreview? swarmPreview;

    /// <summary>Where the preview draws: an empty rectangle the preview fills.</summary>
    public UiRect? PreviewSlot;

    /// <summary>Parent of the category views; the screen itself when unset.</summary>
    public Transform? categoryContainer;

    /// <summary>Template of a category view (needs a <see cref="UiRect"/>); a plain stretched rectangle when unset.</summary>
    public SceneObject? categoryTemplate;

    /// <summary>Template of a page view, handed to each category view.</summary>
    public SceneObject? pageTemplate;

    /// <summary>Template of a tile, handed to each page view.</summary>
    public SceneObject? itemTemplate;

    public bool isInit;

    /// <summary>
    /// A layer over the screen that takes every press while input is off (the unlock roulette); unset, the fader stops
    /// input instead, which also greys every control.
    /// </summary>
    public SceneObject? inputBlocker;

    public Camera? shopCamera;

    public UiGroupFader? screenFader;

    public List<ShopCategoryButtons> shopCategoryButtons = [];

    public List<CategoryVisual> categories = [];

    public int currentCategoryIndex;

    private readonly Action<Category?, int> onCategoryChanged;
    private readonly Action<Category?> onShow;
    private readonly Action onHide;
    private readonly Action<bool> onInteractivity;
    private readonly Action<int> onScrollPageChanged;
    private bool subscribed;

    public ShopVisual()
    {
        onCategoryChanged = OnCategoryChanged;
        onShow = OnShow;
        onHide = OnHide;
        onInteractivity = ChangeShopInteractivity;
        onScrollPageChanged = OnScrollPageChanged;
    }

    /// <summary>Raised at the end of every <see cref="Hide"/>: the game shows its own screens again.</summary>
    public event Action Hidden = static () => { };

    /// <summary>The open category's view; none before the screen is built.</summary>
    public CategoryVisual? CurrentCategory =>
        currentCategoryIndex >= 0 && currentCategoryIndex < categories.Count ? categories[currentCategoryIndex] : null;

    /// <summary>True while the screen is shown.</summary>
    public bool IsVisible => screenFader is { Alpha: > 0f };

    /// <summary>Opens the screen on the current category.</summary>
    public void Show() => OnShow(null);

    /// <summary>Closes the screen.</summary>
    public void Hide() => OnHide();

    /// <summary>Builds the screen when the shop is ready and it is not built yet; false when it cannot be built.</summary>
    public bool TryBuild()
    {
        if (isInit)
        {
            return true;
        }

        if (!Shop.IsInit)
        {
            return false;
        }

        isInit = true;
        Subscribe();
        InitializeUI();

        // Views wait hidden until the screen opens on one of them.
        foreach (var view in categories)
        {
            view.IsActive = false;
        }

        UpdateVisibility(false);
        return true;
    }

    /// <summary>Creates the category views, the tabs and hands the views to the payment panel.</summary>
    public void InitializeUI()
    {
        scrollRect?.OnPageChanged.AddListener(onScrollPageChanged);
        var container = categoryContainer ?? Transform;
        foreach (var category in Shop.ShopRuntimeData.categories)
        {
            var view = CreateCategoryView(container);
            view.pageTemplate = pageTemplate;
            view.itemTemplate = itemTemplate;
            view.Init(category);
            categories.Add(view);
        }

        screenFader = GetComponent<UiGroupFader>() ?? SceneObject.AddComponent<UiGroupFader>();
        shopCamera = GetComponentInChildren<Camera>(includeInactive: true);
        InitShopCategoryButtons();
        shopPayment?.Init(categories);
    }

    /// <summary>Fills every tab bar of the scene with one tab per category view.</summary>
    /// <remarks>The screen has a single bar, so one bar is enough to get tabs.</remarks>
    public void InitShopCategoryButtons()
    {
        shopCategoryButtons = SceneObject.FindObjectsOfType<ShopCategoryButtons>(includeInactive: true);
        foreach (var bar in shopCategoryButtons)
        {
            bar.Init(categories);
        }
    }

    /// <summary>Shows or hides the whole screen: alpha, input, its camera and the publisher's cross promotion.</summary>
    public void UpdateVisibility(bool visible)
    {
        if (screenFader is not null)
        {
            screenFader.Alpha = visible ? 1f : 0f;
            screenFader.Interactable = visible;
            screenFader.BlocksRaycasts = visible;
        }

        if (shopCamera is not null)
        {
            shopCamera.Enabled = visible;
        }

        if (visible)
        {
            PublisherSdk.HideCrossPromotion();
        }
        else
        {
            PublisherSdk.ShowCrossPromotion();
        }
    }

    /// <summary>Opens the screen, on <paramref name="categoryToDisplay"/> when given, else on the current category.</summary>
    public void OnShow(Category? categoryToDisplay)
    {
        if (!TryBuild() || CurrentCategory is null)
        {
            return;
        }

        UpdateVisibility(true);
        if (categoryToDisplay is not null)
        {
            // A plain search: a predicate would capture the category, an object per tab switch.
            for (var i = 0; i < categories.Count; i++)
            {
                if (ReferenceEquals(categories[i].Category, categoryToDisplay))
                {
                    currentCategoryIndex = i;
                    break;
                }
            }
        }

        var current = CurrentCategory;

        // Item pictures may have been drawn since the tiles were last drawn.
        current.RefreshTiles();
        if (scrollRect is not null)
        {
            // The view must be active before it becomes the content: the swiper counts active pages.
            Shop.NotifyCategoryChanged(current.Category, current.CurrentPageIndex);
            scrollRect.Content = current.SceneObject.GetComponent<UiRect>();
            var before = scrollRect.CurrentPage;
            scrollRect.GoToPage(current.CurrentPageIndex);

            // A jump to the page the swiper already shows raises nothing, yet the page must be announced.
            if (scrollRect.CurrentPage == before)
            {
                current.ChangePage(current.CurrentPageIndex);
            }
        }
        else
        {
            Shop.NotifyCategoryChanged(current.Category, current.CurrentPageIndex);
            current.ChangePage(current.CurrentPageIndex);
        }

        var used = current.GetUsedItem();
        shopPreview?.Show(used);
        swarmPreview?.Show(used);
    }

    /// <summary>Closes the screen: preview hidden, "no category" announced, faded out, the game's screens back.</summary>
    public void OnHide()
    {
        if (!TryBuild())
        {
            return;
        }

        shopPreview?.Hide();
        swarmPreview?.Hide();
        Shop.NotifyCategoryChanged(null, CurrentCategory?.CurrentPageIndex ?? 0);
        UpdateVisibility(false);
        Hidden();
    }

    /// <summary>A swipe settled on another page of the open category.</summary>
    public void OnScrollPageChanged(int pageIndex) => CurrentCategory?.ChangePage(pageIndex);

    /// <summary>A category with a single page cannot be dragged past its ends.</summary>
    public void OnCategoryChanged(Category? category, int pageIndex)
    {
        if (category is null || scrollRect is null)
        {
            return;
        }

        scrollRect.Movement = category.pages.Count < 2 ? UiSwiperMovement.Clamped : UiSwiperMovement.Elastic;
    }

    /// <summary>Input on or off for the whole screen (off while the unlock roulette runs).</summary>
    public void ChangeShopInteractivity(bool enable)
    {
        if (inputBlocker is not null)
        {
            inputBlocker.SetActive(!enable);
        }
        else if (screenFader is not null)
        {
            screenFader.Interactable = enable;
        }

        if (scrollRect is not null)
        {
            scrollRect.Interactable = enable;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TryBuild();
    }

    // The shop may be initialised by a manager created after the screen in the same scene build.
    protected override void OnStart() => TryBuild();

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Shop.CategoryChanged -= onCategoryChanged;
            Shop.AskToShow -= onShow;
            Shop.AskToHide -= onHide;
            Shop.AskForInteractivityUpdate -= onInteractivity;
            subscribed = false;
        }

        scrollRect?.OnPageChanged.RemoveListener(onScrollPageChanged);
    }

    private void Subscribe()
    {
        Shop.CategoryChanged += onCategoryChanged;
        Shop.AskToShow += onShow;
        Shop.AskToHide += onHide;
        Shop.AskForInteractivityUpdate += onInteractivity;
        subscribed = true;
    }

    private CategoryVisual CreateCategoryView(Transform container)
    {
        SceneObject o;
        if (categoryTemplate is not null)
        {
            o = Instantiate(categoryTemplate, container);
        }
        else
        {
            o = SceneObject.Create("Category", container);
            o.AddComponent<UiRect>().Stretch();
        }

        return o.GetComponent<CategoryVisual>() ?? o.AddComponent<CategoryVisual>();
    }
}
