using System.Numerics;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A container of ordered children, with controllers that switch pages and transitions that
/// animate the children. Children keep the order of the package (named or not), so bindings find
/// them by index; controllers and transitions are found by index or name too.
/// </summary>
public class Component : Element
{
    private readonly List<Element> m_Children = [];
    private readonly List<Controller> m_Controllers = [];
    private readonly List<Transition> m_Transitions = [];

    public override ElementKind Kind => ElementKind.Component;

    /// <summary>The package item the component was built from; null for one made in code.</summary>
    public PackageItem? Item { get; internal set; }

    /// <summary>When set, the whole box catches touches, not only the children.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are cut off at the box's edges, for drawing and for touches.</summary>
    public bool Clip { get; set; }

    public IReadOnlyList<Element> Children => m_Children;

    public int ChildCount => m_Children.Count;

    public IReadOnlyList<Controller> Controllers => m_Controllers;

    public IReadOnlyList<Transition> Transitions => m_Transitions;

    public Element GetChildAt(int index) => m_Children[index];

    /// <summary>The first child with the name, or null.</summary>
    public Element? GetChild(string name)
    {
        foreach (var child in m_Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public T? GetChild<T>(string name)
        where T : Element => GetChild(name) as T;

    /// <summary>A descendant by child names joined with "." ("com_board.btn_merge1"), or null.</summary>
    public Element? GetChildByPath(string path)
    {
        Element? current = this;
        foreach (var part in path.Split('.'))
        {
            current = (current as Component)?.GetChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public int GetChildIndex(Element child) => m_Children.IndexOf(child);

    /// <summary>Adds the child above its siblings of the same sorting order; a child of another parent moves here.</summary>
    public Element AddChild(Element child) => AddChildAt(child, int.MaxValue);

    /// <summary>Inserts the child at an index, kept within the siblings of its sorting order.</summary>
    public Element AddChildAt(Element child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        for (Element? e = this; e is not null; e = e.Container)
        {
            if (e == child)
            {
                throw new InvalidOperationException(child + " cannot become a child of itself or of its own descendant.");
            }
        }

        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }

        child.Parent?.RemoveChild(child);
        child.Host?.ReleaseContent();
        m_Children.Insert(ClampIndex(child.SortingOrder, index), child);
        child.Parent = this;
        if (IsOnStage)
        {
            child.SetOnStage(true);
        }

        OnChildrenChanged();
        return child;
    }

    /// <summary>Takes the child out; with <paramref name="dispose"/> it is disposed as well.</summary>
    public void RemoveChild(Element child, bool dispose = false)
    {
        var index = m_Children.IndexOf(child);
        if (index >= 0)
        {
            RemoveChildAt(index, dispose);
        }
    }

    public Element RemoveChildAt(int index, bool dispose = false)
    {
        var child = m_Children[index];
        m_Children.RemoveAt(index);
        child.Parent = null;
        child.SetOnStage(false);
        if (dispose)
        {
            child.Dispose();
        }

        OnChildrenChanged();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (var i = m_Children.Count - 1; i >= 0; i--)
        {
            RemoveChildAt(i, dispose);
        }
    }

    public void SetChildIndex(Element child, int index)
    {
        var old = m_Children.IndexOf(child);
        if (old < 0)
        {
            throw new ArgumentException(child + " is not a child of " + this, nameof(child));
        }

        m_Children.RemoveAt(old);
        var at = ClampIndex(child.SortingOrder, index);
        m_Children.Insert(at, child);
        if (at != old)
        {
            OnChildrenChanged();
        }
    }

    public Controller? GetController(string name)
    {
        foreach (var c in m_Controllers)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    public Controller GetControllerAt(int index) => m_Controllers[index];

    public void AddController(Controller controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.Owner is not null)
        {
            throw new InvalidOperationException("Controller '" + controller.Name + "' already belongs to " + controller.Owner + ".");
        }

        controller.Owner = this;
        m_Controllers.Add(controller);
    }

    public Transition? GetTransition(string name)
    {
        foreach (var t in m_Transitions)
        {
            if (t.Name == name)
            {
                return t;
            }
        }

        return null;
    }

    public Transition GetTransitionAt(int index) => m_Transitions[index];

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var t in m_Transitions)
        {
            t.Stop(setToEnd: false);
        }

        base.Dispose();
        for (var i = m_Children.Count - 1; i >= 0; i--)
        {
            var child = m_Children[i];
            child.Parent = null;
            child.Dispose();
        }

        m_Children.Clear();
    }

    /// <summary>
    /// The construction hook: runs once the component was built from its package item, with every
    /// child, controller and transition in place. Bindings take their members here.
    /// </summary>
    protected internal virtual void OnConstruct()
    {
    }

    internal void AddTransition(Transition transition) => m_Transitions.Add(transition);

    /// <summary>A child was added, removed or moved to another index.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>A child's size changed.</summary>
    internal virtual void OnChildSizeChanged(Element child)
    {
    }

    /// <summary>A controller changed page: the gears that follow it, and the owner's own reaction.</summary>
    internal virtual void OnControllerChanged(Controller controller)
    {
        foreach (var child in m_Children)
        {
            if (child.Gears is { } gears)
            {
                foreach (var gear in gears)
                {
                    if (gear.Controller == controller)
                    {
                        gear.Apply();
                    }
                }
            }
        }
    }

    internal void OnChildSortingOrderChanged(Element child)
    {
        m_Children.Remove(child);
        m_Children.Insert(ClampIndex(child.SortingOrder, int.MaxValue), child);
    }

    protected override void OnStageChanged(bool onStage)
    {
        foreach (var child in m_Children)
        {
            child.SetOnStage(onStage);
        }

        foreach (var t in m_Transitions)
        {
            t.OnOwnerStageChanged(onStage);
        }
    }

    protected override Element? HitTestLocal(Vector2 local)
    {
        var inside = ContainsLocal(local);
        if (Clip && !inside)
        {
            return null;
        }

        var content = local - ContentOffset;
        for (var i = m_Children.Count - 1; i >= 0; i--)
        {
            var hit = m_Children[i].HitTest(content);
            if (hit is not null)
            {
                return hit;
            }
        }

        return Opaque && inside ? this : null;
    }

    internal override void Draw(Painter painter)
    {
        if (Clip)
        {
            painter.PushClip(new Vector2(Width, Height));
        }

        var offset = ContentOffset;
        if (offset != Vector2.Zero)
        {
            painter.Push(Matrix3x2.CreateTranslation(offset), 1f);
        }

        // Index loop: nothing may change the list while drawing, and this allocates nothing.
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].Render(painter);
        }

        if (offset != Vector2.Zero)
        {
            painter.Pop();
        }

        if (Clip)
        {
            painter.PopClip();
        }
    }

    /// <summary>Keeps an index inside the run of children with the same sorting order.</summary>
    private int ClampIndex(int sortingOrder, int index)
    {
        var low = 0;
        while (low < m_Children.Count && m_Children[low].SortingOrder < sortingOrder)
        {
            low++;
        }

        var high = low;
        while (high < m_Children.Count && m_Children[high].SortingOrder <= sortingOrder)
        {
            high++;
        }

        return Math.Clamp(index, low, high);
    }
}
