/*
 * Keeps a row of page dots in step with two Shop events. A category change grows the pool of dots
 * to the page count, switches surplus dots off, fills the dot at the given page index and lays the
 * row out again; a page change only swaps sprites. The dots and icons lists run in parallel, so
 * index i in both stands for page i of the open category.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>One dot per page of the open category, the current page's filled; hidden for a single page.</summary>
public sealed class ShopDots : Behaviour
{
    /// <summary>Sprite of the other pages' dots.</summary>
    public string outlineSprite = "ring";

    /// <summary>Sprite of the current page's dot.</summary>
    public string circleSprite = "circle";

    public Vector2 dotSize = new(34f, 34f);

    public float spacing = 22f;

    public Color dotColor = Color.White;

    /// <summary>Holder of the dots; this object when unset.</summary>
    public SceneObject? dotsObject;

    [NotAuthored]
    public List<SceneObject> dots = [];

    [NotAuthored]
    public List<UiImage> icons = [];

    /// <summary>
    /// Held in fields so that OnDestroyed removes the very delegates OnCreate added.
    /// </summary>
    private readonly Action<Page, Category> onPageChanged;
    private readonly Action<Category?, int> onCategoryChanged;
    private int activeCount;

    public ShopDots()
    {
        onPageChanged = OnPageChanged;
        onCategoryChanged = OnCategoryChanged;
    }

    private SceneObject Holder => dotsObject ?? SceneObject;

    public void OnCategoryChanged(Category? category, int pageIndex)
    {
        // ShopVisual announces null when it closes; the row then stays as it was.
        if (category is null)
        {
            return;
        }

        var count = category.pages.Count;
        // Dots are reused between categories: after one with five pages, one with two keeps all
        // five and hides three.
        while (dots.Count < count)
        {
            AddDot();
        }

        activeCount = count;
        for (var i = 0; i < dots.Count; i++)
        {
            var active = i < count;
            dots[i].SetActive(active);
            if (active)
            {
                icons[i].Sprite = i == pageIndex ? circleSprite : outlineSprite;
            }
        }

        Place();
        // The events are dropped only on destruction, not when the holder is hidden, so a later
        // category with two or more pages can bring the row back.
        Holder.SetActive(count > 1);
    }

    public void OnPageChanged(Page page, Category category)
    {
        if (!Holder.ActiveInHierarchy || dots.Count <= 1)
        {
            return;
        }

        // A page outside the category gives -1, which leaves every dot outlined.
        var index = category.pages.IndexOf(page);
        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Sprite = i == index ? circleSprite : outlineSprite;
        }
    }

    protected override void OnCreate()
    {
        Shop.PageChanged += onPageChanged;
        Shop.CategoryChanged += onCategoryChanged;
    }

    protected override void OnDestroyed()
    {
        dots.Clear();
        icons.Clear();
        Shop.PageChanged -= onPageChanged;
        Shop.CategoryChanged -= onCategoryChanged;
    }

    private void AddDot()
    {
        var name = "dot " + dots.Count.ToString(CultureInfo.InvariantCulture);
        var parent = Holder.GetComponent<UiRect>() ?? Holder.AddComponent<UiRect>();
        var image = Ui.Image(name, parent, dotColor);
        image.RaycastTarget = false;
        image.Sprite = outlineSprite;
        image.Transform.LocalScale = Vector3.One;
        dots.Add(image.SceneObject);
        icons.Add(image);
    }

    // A centred row of the active dots.
    private void Place()
    {
        // Three dots 34 wide with gaps of 22 make 146, so their centres fall at -56, 0 and 56.
        var width = (activeCount * dotSize.X) + (Math.Max(0, activeCount - 1) * spacing);
        for (var i = 0; i < activeCount; i++)
        {
            var x = (-width * 0.5f) + (dotSize.X * 0.5f) + (i * (dotSize.X + spacing));
            dots[i].GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), dotSize, new Vector2(x, 0f));
        }
    }
}
