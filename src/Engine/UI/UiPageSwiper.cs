using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.UI;

/// <summary>
/// Horizontal pages, one viewport wide, dragged sideways and snapped to a page on release. Sits on the viewport
/// (which clips them); the pages are the active children of <see cref="Content"/>, placed side by side by the
/// swiper. With fewer than two pages it does not move at all, whatever <see cref="Movement"/> says.
/// </summary>
public sealed class UiPageSwiper : Component, IUiLayout, IBeginDragHandler, IDragHandler, IEndDragHandler, IUiNavigationHandler
{
    /// <summary>Part of a page width a drag must pass to turn the page.</summary>
    public const float TurnFraction = 0.15f;

    /// <summary>How much of a drag past the ends an elastic swiper follows.</summary>
    public const float Elasticity = 0.35f;

    /// <summary>Snap speed: the remaining distance shrinks by e every 1/12 s.</summary>
    public const float SnapRate = 12f;

    public UiSwiperMovement Movement = UiSwiperMovement.Elastic;

    /// <summary>When false drags are ignored (the shop while a purchase runs).</summary>
    public bool Interactable = true;

    [Authored]
    private UiRect? content;

    private float position;
    private float rawPosition;
    private int currentPage;
    private int dragStartPage;
    private bool dragging;

    public UiEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage => currentPage;

    public bool IsDragging => dragging;

    /// <summary>Scroll offset in reference pixels: 0 shows the first page, one page width the second.</summary>
    public float Position => position;

    /// <summary>The rectangle holding the pages; swapping it keeps the page index, clamped, and jumps there.</summary>
    public UiRect? Content
    {
        get => content;
        set
        {
            content = value;
            dragging = false;
            currentPage = Math.Clamp(currentPage, 0, Math.Max(0, PageCount - 1));
            position = rawPosition = currentPage * PageWidth;
            ApplyLayout();
        }
    }

    /// <summary>Active children of the content that have a rectangle.</summary>
    public int PageCount
    {
        get
        {
            if (content is null)
            {
                return 0;
            }

            var n = 0;
            var children = content.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].SceneObject.ActiveSelf && children[i].SceneObject.GetComponent<UiRect>() is not null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public float PageWidth => GetComponent<UiRect>()?.Size.X ?? 0f;

    private bool CanMove => PageCount >= 2;

    /// <summary>
    /// Shows page <paramref name="index"/>, clamped to the pages there are; raises the page-changed event when the
    /// page differs from the current one. Without <paramref name="animate"/> it is there at once.
    /// </summary>
    public void GoToPage(int index, bool animate = false)
    {
        var target = Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
        dragging = false;
        if (!animate)
        {
            position = rawPosition = target * PageWidth;
        }

        SetPage(target);
        ApplyLayout();
    }

    /// <summary>The focus moved left or right past the last control of the page: the page turns at once, if it can.</summary>
    public bool OnNavigate(UiNavigation move)
    {
        var step = move switch
        {
            UiNavigation.Left => -1,
            UiNavigation.Right => 1,
            _ => 0,
        };
        var target = currentPage + step;
        if (step == 0 || !Interactable || !CanMove || target < 0 || target >= PageCount)
        {
            return false;
        }

        GoToPage(target);
        return true;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Interactable || !CanMove)
        {
            return;
        }

        dragging = true;
        dragStartPage = currentPage;
        rawPosition = position;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging)
        {
            return;
        }

        var rect = GetComponent<UiRect>();
        var scale = rect?.Space.Scale.X ?? 1f;
        rawPosition -= scale != 0f ? e.Delta.X / scale : 0f;
        var max = MaxPosition;
        var inside = Math.Clamp(rawPosition, 0f, max);
        position = Movement == UiSwiperMovement.Elastic ? inside + ((rawPosition - inside) * Elasticity) : inside;
        if (Movement == UiSwiperMovement.Clamped)
        {
            rawPosition = inside;
        }

        ApplyLayout();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        var w = PageWidth;
        var moved = position - (dragStartPage * w);
        var target = dragStartPage;
        if (w > 0f && MathF.Abs(moved) > TurnFraction * w)
        {
            target += Math.Sign(moved) * Math.Max(1, (int)MathF.Round(MathF.Abs(moved) / w));
        }

        SetPage(Math.Clamp(target, 0, Math.Max(0, PageCount - 1)));
    }

    public void ApplyLayout()
    {
        if (content is null)
        {
            return;
        }

        var w = PageWidth;
        if (!CanMove)
        {
            position = rawPosition = 0f;
        }

        content.AnchoredPosition = new Vector2(-position, content.AnchoredPosition.Y);
        var index = 0;
        var children = content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var page = children[i].SceneObject;
            var r = page.GetComponent<UiRect>();
            if (!page.ActiveSelf || r is null)
            {
                continue;
            }

            r.AnchoredPosition = new Vector2(index * w, r.AnchoredPosition.Y);
            index++;
        }
    }

    protected internal override void OnCreate()
    {
        var rect = GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.ClipsChildren = true;
        }
    }

    protected internal override void OnEnable() => UiSystem.Current?.RegisterLayout(this);

    protected internal override void OnDisable()
    {
        dragging = false;
        UiSystem.Current?.UnregisterLayout(this);
    }

    protected internal override void OnUpdate()
    {
        if (dragging)
        {
            return;
        }

        var target = currentPage * PageWidth;
        var k = 1f - MathF.Exp(-SnapRate * Time.UnscaledDeltaTime);
        position += (target - position) * k;
        if (MathF.Abs(target - position) < 0.5f)
        {
            position = target;
        }

        rawPosition = position;
    }

    private float MaxPosition => Math.Max(0, PageCount - 1) * PageWidth;

    private void SetPage(int page)
    {
        if (page == currentPage)
        {
            return;
        }

        currentPage = page;
        OnPageChanged.Invoke(page);
    }
}
