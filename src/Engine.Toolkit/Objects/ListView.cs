using System.Numerics;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A scrolling list of items, each a child built from an item URL (by default
/// <see cref="DefaultItem"/>) and kept in a pool when it leaves, so rows are made once and reused.
/// Items stand in one column or one row, a gap apart. An item renderer fills an item for its index.
/// In virtual mode only the rows in view exist: <see cref="ItemCount"/> may be large, and scrolling
/// hands the rows that leave the view to the indexes that come into it, calling the renderer for
/// those alone. A click on an item selects it and raises <see cref="ClickItem"/>.
/// </summary>
public class ListView : Component
{
    private readonly Dictionary<string, Stack<Element>> m_Pool = new(StringComparer.Ordinal);
    private readonly List<Element> m_OldRows = [];
    private readonly List<Element> m_FreeRows = [];
    private readonly List<int> m_ToRender = [];
    private ListLayout m_Layout;
    private float m_LineGap;
    private float m_ColumnGap;
    private string? m_DefaultItem;
    private Vector2 m_RowSize;
    private int m_VirtualCount;
    private int m_FirstItem;
    private int m_Selected = -1;
    private bool m_Arranging;
    private EventSlot? m_ClickItem;

    public ListView()
    {
        Clip = true;
        // The whole box takes touches, so that a drag or the wheel over a gap between rows still scrolls.
        Opaque = true;
        ScrollPane = new ScrollPane(this);
    }

    public override ElementKind Kind => ElementKind.List;

    public ScrollPane ScrollPane { get; }

    /// <summary>The item URL (either form) that <see cref="AddItemFromPool"/> and virtual rows are made from.</summary>
    public string? DefaultItem
    {
        get => m_DefaultItem;
        set
        {
            m_DefaultItem = value;
            m_RowSize = RowSizeOf(value);
            Arrange();
        }
    }

    public ListLayout Layout
    {
        get => m_Layout;
        set
        {
            m_Layout = value;
            ScrollPane.Position = Vector2.Zero;
            Arrange();
        }
    }

    /// <summary>Pixels between the items of a vertical list.</summary>
    public float LineGap
    {
        get => m_LineGap;
        set
        {
            m_LineGap = value;
            Arrange();
        }
    }

    /// <summary>Pixels between the items of a horizontal list.</summary>
    public float ColumnGap
    {
        get => m_ColumnGap;
        set
        {
            m_ColumnGap = value;
            Arrange();
        }
    }

    public ListSelectionMode SelectionMode { get; set; }

    /// <summary>Fills an item for its index; called with (index, item).</summary>
    public Action<int, Element>? ItemRenderer { get; set; }

    /// <summary>An item was clicked; <see cref="UiEvent.Data"/> is the item, after the selection moved to it.</summary>
    public EventSlot ClickItem => m_ClickItem ??= new EventSlot();

    /// <summary>Only the rows in view exist; see <see cref="SetVirtual"/>.</summary>
    public bool IsVirtual { get; private set; }

    /// <summary>
    /// The number of items. Setting it in a plain list adds items from the pool or returns the
    /// last ones to it, then renders every item; in a virtual list it renders the rows in view.
    /// </summary>
    public int ItemCount
    {
        get => IsVirtual ? m_VirtualCount : ChildCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (m_Selected >= value)
            {
                m_Selected = -1;
            }

            if (IsVirtual)
            {
                m_VirtualCount = value;
                Arrange(renderAll: true);
                return;
            }

            while (ChildCount < value && AddItemFromPool() is not null)
            {
            }

            while (ChildCount > value)
            {
                RemoveChildToPoolAt(ChildCount - 1);
            }

            for (var i = 0; i < ChildCount; i++)
            {
                Render(i, GetChildAt(i));
            }
        }
    }

    /// <summary>The index of the selected item, or -1. Setting it from code raises no event.</summary>
    public int SelectedIndex
    {
        get => m_Selected;
        set
        {
            m_Selected = value >= 0 && value < ItemCount ? value : -1;
            ShowSelection();
        }
    }

    /// <summary>Makes the list virtual: its items go back to the pool and rows of <see cref="DefaultItem"/> are made as they come into view.</summary>
    public void SetVirtual()
    {
        if (IsVirtual)
        {
            return;
        }

        if (string.IsNullOrEmpty(m_DefaultItem))
        {
            EngineLog.Error("[Toolkit]" + this + " becomes virtual without a default item; it shows no rows");
        }

        RemoveChildrenToPool();
        IsVirtual = true;
        m_VirtualCount = 0;
        Arrange();
    }

    /// <summary>Renders every row in view again (a virtual list), or every item (a plain one).</summary>
    public void RefreshVirtualList() => ItemCount = ItemCount;

    public void ClearSelection() => SelectedIndex = -1;

    /// <summary>An object of the item at <paramref name="url"/> (default: <see cref="DefaultItem"/>) from the pool, or a new one; null when there is no such item.</summary>
    public Element? GetFromPool(string? url = null)
    {
        url ??= m_DefaultItem;
        if (string.IsNullOrEmpty(url))
        {
            EngineLog.Error("[Toolkit]" + this + " has no default item to make an item from");
            return null;
        }

        var key = PoolKey(url);
        if (m_Pool.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            return stack.Pop();
        }

        return UiToolkit.Current.Factory.CreateObject(url);
    }

    /// <summary>Takes an object off its parent and keeps it for the next <see cref="GetFromPool"/> of its item.</summary>
    public void ReturnToPool(Element item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Parent == this)
        {
            RemoveChild(item);
        }
        else
        {
            item.RemoveFromParent();
        }

        var url = (item as Component)?.Item?.Url ?? (item as Image)?.Item?.Url;
        if (url is null)
        {
            // Made by code, not from an item: nothing could take it from the pool again.
            item.Dispose();
            return;
        }

        if (!m_Pool.TryGetValue(url, out var stack))
        {
            stack = new Stack<Element>();
            m_Pool[url] = stack;
        }

        stack.Push(item);
    }

    /// <summary>Adds an item from the pool (or a new one) at the end; null when the item cannot be made.</summary>
    public Element? AddItemFromPool(string? url = null)
    {
        var item = GetFromPool(url);
        if (item is not null)
        {
            AddChild(item);
        }

        return item;
    }

    public void RemoveChildToPool(Element child) => ReturnToPool(child);

    public void RemoveChildToPoolAt(int index) => ReturnToPool(GetChildAt(index));

    public void RemoveChildrenToPool()
    {
        for (var i = ChildCount - 1; i >= 0; i--)
        {
            RemoveChildToPoolAt(i);
        }
    }

    /// <summary>The item index a child shows (in a virtual list the rows shift as it scrolls).</summary>
    public int ChildIndexToItemIndex(int childIndex) => IsVirtual ? m_FirstItem + childIndex : childIndex;

    /// <summary>The child showing an item, or -1 when that item has no row in view.</summary>
    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!IsVirtual)
        {
            return itemIndex;
        }

        var child = itemIndex - m_FirstItem;
        return child >= 0 && child < ChildCount ? child : -1;
    }

    /// <summary>Scrolls the least that brings an item wholly into view.</summary>
    public void ScrollToView(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= ItemCount)
        {
            return;
        }

        float start;
        float length;
        if (IsVirtual)
        {
            start = itemIndex * RowStep;
            length = Axis(m_RowSize);
        }
        else
        {
            var child = GetChildAt(itemIndex);
            start = Axis(child.Position + child.AnchorOffset);
            length = Axis(child.Size);
        }

        ScrollPane.ScrollToView(start, start + length);
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        ScrollPane.StopMotion();
        base.Dispose();
        foreach (var stack in m_Pool.Values)
        {
            foreach (var pooled in stack)
            {
                pooled.Dispose();
            }
        }

        m_Pool.Clear();
    }

    internal override Vector2 ContentOffset => -ScrollPane.Position;

    /// <summary>The scroll position moved: a virtual list hands its rows to the items now in view.</summary>
    internal void OnScrolled()
    {
        if (IsVirtual && !m_Arranging)
        {
            PlaceRows(renderAll: false);
        }
    }

    internal override void OnEvent(UiEvent e)
    {
        switch (e.Type)
        {
            case UiEventType.TouchBegin:
                ScrollPane.OnTouchBegin(RootToLocal(e.Position));
                break;
            case UiEventType.TouchMove:
                ScrollPane.OnTouchMove(RootToLocal(e.Position));
                break;
            case UiEventType.TouchEnd:
                ScrollPane.OnTouchEnd();
                break;
            case UiEventType.MouseWheel when ScrollPane.OnWheel(e.Delta.Y):
                e.StopPropagation();
                break;
            case UiEventType.Click when ItemHolding(e.Target) is { } item:
                OnItemClicked(item);
                break;
        }
    }

    protected override void OnChildrenChanged()
    {
        if (!m_Arranging && !IsVirtual)
        {
            Arrange();
        }
    }

    internal override void OnChildSizeChanged(Element child)
    {
        if (!m_Arranging && !IsVirtual)
        {
            Arrange();
        }
    }

    protected override void OnSizeChanged() => Arrange();

    private float Gap => m_Layout == ListLayout.Vertical ? m_LineGap : m_ColumnGap;

    private float RowStep => Axis(m_RowSize) + Gap;

    private float Axis(Vector2 v) => m_Layout == ListLayout.Vertical ? v.Y : v.X;

    private Vector2 AlongAxis(float value) => m_Layout == ListLayout.Vertical ? new Vector2(0f, value) : new Vector2(value, 0f);

    private static Vector2 RowSizeOf(string? url) =>
        UiToolkit.Current.Packages.GetItem(url) is { } item ? new Vector2(item.Width, item.Height) : Vector2.Zero;

    private static string PoolKey(string url) => UiToolkit.Current.Packages.NormalizeUrl(url) ?? url;

    /// <summary>Lays the items out one after another and tells the scroll pane how big they are.</summary>
    private void Arrange(bool renderAll = false)
    {
        if (m_Arranging)
        {
            return;
        }

        Vector2 content;
        if (IsVirtual)
        {
            var across = m_Layout == ListLayout.Vertical ? m_RowSize.X : m_RowSize.Y;
            var along = m_VirtualCount == 0 ? 0f : (m_VirtualCount * RowStep) - Gap;
            content = m_Layout == ListLayout.Vertical ? new Vector2(across, along) : new Vector2(along, across);
        }
        else
        {
            m_Arranging = true;
            var at = 0f;
            var across = 0f;
            var any = false;
            for (var i = 0; i < ChildCount; i++)
            {
                var child = GetChildAt(i);
                if (!child.IsShown)
                {
                    continue;
                }

                child.Position = AlongAxis(at) - child.AnchorOffset;
                at += Axis(child.Size) + Gap;
                across = MathF.Max(across, m_Layout == ListLayout.Vertical ? child.Width : child.Height);
                any = true;
            }

            m_Arranging = false;
            var along = any ? at - Gap : 0f;
            content = m_Layout == ListLayout.Vertical ? new Vector2(across, along) : new Vector2(along, across);
        }

        ScrollPane.SetContentSize(content);
        if (IsVirtual)
        {
            PlaceRows(renderAll);
        }
    }

    /// <summary>
    /// Makes the children the rows in view, in item order. Rows that stay in view keep their item
    /// and are not rendered again; the others are handed to the items coming into view.
    /// </summary>
    private void PlaceRows(bool renderAll)
    {
        var step = RowStep;
        var first = 0;
        var count = 0;
        if (m_VirtualCount > 0 && step > 0f && !string.IsNullOrEmpty(m_DefaultItem))
        {
            var scroll = Axis(ScrollPane.Position);
            first = Math.Clamp((int)MathF.Floor(scroll / step), 0, m_VirtualCount - 1);
            // A hair less than the view, so a row that only touches the far edge is not made.
            var last = (int)MathF.Floor((scroll + Axis(Size) - 0.01f) / step);
            count = Math.Clamp(last, first, m_VirtualCount - 1) - first + 1;
        }

        m_Arranging = true;
        try
        {
            m_OldRows.Clear();
            for (var i = 0; i < ChildCount; i++)
            {
                m_OldRows.Add(GetChildAt(i));
            }

            var oldFirst = m_FirstItem;
            m_FreeRows.Clear();
            for (var k = 0; k < m_OldRows.Count; k++)
            {
                var item = oldFirst + k;
                if (renderAll || item < first || item >= first + count)
                {
                    m_FreeRows.Add(m_OldRows[k]);
                }
            }

            m_ToRender.Clear();
            var placed = 0;
            for (var i = 0; i < count; i++)
            {
                var item = first + i;
                var old = item - oldFirst;
                Element? row;
                if (!renderAll && old >= 0 && old < m_OldRows.Count)
                {
                    row = m_OldRows[old];
                }
                else
                {
                    row = m_FreeRows.Count > 0 ? m_FreeRows[^1] : GetFromPool(m_DefaultItem);
                    if (m_FreeRows.Count > 0)
                    {
                        m_FreeRows.RemoveAt(m_FreeRows.Count - 1);
                    }

                    if (row is null)
                    {
                        break;
                    }

                    m_ToRender.Add(i);
                }

                if (row.Parent == this)
                {
                    SetChildIndex(row, i);
                }
                else
                {
                    AddChildAt(row, i);
                }

                row.Position = AlongAxis(item * step) - row.AnchorOffset;
                placed++;
            }

            while (ChildCount > placed)
            {
                ReturnToPool(GetChildAt(ChildCount - 1));
            }

            m_FirstItem = first;
        }
        finally
        {
            m_Arranging = false;
        }

        for (var i = 0; i < m_ToRender.Count; i++)
        {
            var child = m_ToRender[i];
            if (child < ChildCount)
            {
                Render(first + child, GetChildAt(child));
            }
        }
    }

    private void Render(int index, Element item)
    {
        if (item is Button button)
        {
            button.Selected = index == m_Selected;
        }

        if (ItemRenderer is not { } renderer)
        {
            return;
        }

        try
        {
            renderer(index, item);
        }
        catch (Exception ex)
        {
            // One broken row must not leave the rest of the list unfilled.
            EngineLog.Exception(ex, "item renderer of " + this + ", item " + index);
        }
    }

    private void ShowSelection()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChildAt(i) is Button button)
            {
                button.Selected = ChildIndexToItemIndex(i) == m_Selected;
            }
        }
    }

    /// <summary>The child of this list that is, or holds, <paramref name="e"/>.</summary>
    private Element? ItemHolding(Element? e)
    {
        for (; e is not null && e != this; e = e.Container)
        {
            if (e.Parent == this)
            {
                return e;
            }
        }

        return null;
    }

    private void OnItemClicked(Element item)
    {
        var index = ChildIndexToItemIndex(GetChildIndex(item));
        if (SelectionMode == ListSelectionMode.Single)
        {
            SelectedIndex = index;
        }
        else
        {
            // The list, not a button's own toggle, says what is selected.
            ShowSelection();
        }

        m_ClickItem?.Invoke(UiEvent.For(UiEventType.ClickItem, item, item));
    }
}
