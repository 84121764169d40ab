using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// A horizontal view that pages through a row of items. The object is the viewport and clips its
/// content; <see cref="Content"/> is the row, a child whose own children are the items (placed by a
/// layout group, typically). A page shows <see cref="ItemsPerPage"/> items and a page change moves
/// <see cref="Step"/> items, so n items (n at least a page) have (n - ItemsPerPage) / Step + 1 pages,
/// rounded up. Page changes slide the row with an ease-out over real time; a drag on the view scrolls
/// it and lets go on the nearest page, and each notch of the mouse wheel pages once (up or left back,
/// down or right on). The current page is never moved by the view itself when items go: the owner
/// decides where to page to.
/// </summary>
public sealed class ScrollViewPaged : Component, IClipper, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<RectTransform> _items = [];
    private RectTransform? _content;
    private float _origin;
    private float _scrolled;
    private float _slideFrom;
    private float _slideElapsed;
    private float _dragStart;

    /// <summary>The row of items, a child of this object; its position when set is the place of page 0.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            _origin = value?.AnchoredPosition.X ?? 0f;
            _scrolled = 0f;
            IsSliding = false;
        }
    }

    public int ItemsPerPage { get; set; } = 5;

    /// <summary>Items moved by one page change.</summary>
    public int Step { get; set; } = 1;

    /// <summary>Seconds of real time a page change takes to slide.</summary>
    public float SlideDuration { get; set; } = 0.25f;

    public bool Draggable { get; set; } = true;

    public bool ClipsContent { get; set; } = true;

    /// <summary>Raised with the new page when the current page changes.</summary>
    public UIEvent<int> OnPageChanged { get; } = new();

    public bool ClipsChildren => ClipsContent;

    /// <summary>The items in row order: the content's children that take part in its layout.</summary>
    public IReadOnlyList<RectTransform> Items
    {
        get
        {
            if (_content is null)
            {
                _items.Clear();
            }
            else
            {
                LayoutUtility.CollectParts(_content.GameObject, _items);
            }

            return _items;
        }
    }

    public int ItemCount => Items.Count;

    public int PageCount
    {
        get
        {
            var beyond = ItemCount - Math.Max(1, ItemsPerPage);
            return beyond <= 0 ? 1 : ((beyond + Stride - 1) / Stride) + 1;
        }
    }

    public int CurrentPage { get; private set; }

    /// <summary>The index of the first item shown on the current page.</summary>
    public int FirstVisibleItem => CurrentPage * Stride;

    public bool IsSliding { get; private set; }

    public bool IsItemVisible(int index) => index >= FirstVisibleItem && index < FirstVisibleItem + ItemsPerPage;

    /// <summary>
    /// Makes <paramref name="page"/> the current page, sliding to it (or jumping, without
    /// <paramref name="animate"/>). A page outside 0 to <see cref="PageCount"/> - 1 is ignored (false).
    /// </summary>
    public bool ChangePage(int page, bool animate = true)
    {
        if (page < 0 || page >= PageCount)
        {
            return false;
        }

        SlideTo(page, animate);
        return true;
    }

    public bool NextPage() => ChangePage(CurrentPage + 1);

    public bool PreviousPage() => ChangePage(CurrentPage - 1);

    /// <summary>How far the row is moved for <paramref name="page"/>: from the first item's near edge to the page's first item's.</summary>
    public float PageOffset(int page)
    {
        var items = Items;
        if (_content is not { } row || items.Count == 0 || page <= 0)
        {
            return 0f;
        }

        var index = page * Stride;
        var first = ScrollGeometry.ExtentInParent(items[0], row, 0).Min;
        if (index < items.Count)
        {
            return ScrollGeometry.ExtentInParent(items[index], row, 0).Min - first;
        }

        // A page past the items (they went since it was chosen) continues the row's pitch.
        var last = ScrollGeometry.ExtentInParent(items[^1], row, 0);
        var pitch = items.Count > 1 ? last.Min - ScrollGeometry.ExtentInParent(items[^2], row, 0).Min : last.Max - last.Min;
        return last.Min - first + ((index - items.Count + 1) * pitch);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Draggable || _content is null)
        {
            return;
        }

        IsDragging = true;
        IsSliding = false;
        _dragStart = _scrolled;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }

        var delta = ScrollGeometry.LocalDelta(RectTransform, eventData.Position - eventData.PressPosition).X;
        // Until the layout has placed an item added or moved this frame, the last page can measure
        // left of the first; the drag then stays at the first page.
        _scrolled = Math.Clamp(_dragStart - delta, 0f, MathF.Max(0f, PageOffset(PageCount - 1)));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        var nearest = 0;
        var nearestDistance = MathF.Abs(_scrolled);
        for (var page = 1; page < PageCount; page++)
        {
            var distance = MathF.Abs(PageOffset(page) - _scrolled);
            if (distance < nearestDistance)
            {
                nearest = page;
                nearestDistance = distance;
            }
        }

        SlideTo(nearest, animate: true);
    }

    public bool IsDragging { get; private set; }

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta.X + eventData.ScrollDelta.Y;
        var pages = notches > 0f ? -(int)MathF.Ceiling(notches) : (int)MathF.Ceiling(-notches);
        if (!Draggable || IsDragging || pages == 0)
        {
            return;
        }

        ChangePage(Math.Clamp(CurrentPage + pages, 0, PageCount - 1));
    }

    /// <summary>Items a page change moves, at least one.</summary>
    private int Stride => Math.Max(1, Step);

    public void ApplyLayout()
    {
        if (_content is not { } row)
        {
            return;
        }

        if (!IsDragging)
        {
            var target = PageOffset(CurrentPage);
            var t = SlideDuration > 0f ? _slideElapsed / SlideDuration : 1f;
            if (!IsSliding || t >= 1f)
            {
                IsSliding = false;
                _scrolled = target;
            }
            else
            {
                var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
                _scrolled = _slideFrom + ((target - _slideFrom) * eased);
            }
        }

        row.AnchoredPosition = row.AnchoredPosition with { X = _origin - _scrolled };
    }

    protected internal override void OnUpdate()
    {
        if (IsSliding)
        {
            _slideElapsed += Time.UnscaledDeltaTime;
        }
    }

    private void SlideTo(int page, bool animate)
    {
        _slideFrom = _scrolled;
        _slideElapsed = 0f;
        IsSliding = animate;
        if (page == CurrentPage)
        {
            return;
        }

        CurrentPage = page;
        OnPageChanged.Invoke(page);
    }
}
