using System.Numerics;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Every object of the toolkit: a box with a place in its parent, a pivot that scale and rotation
/// turn about (and that can serve as the anchor the position names), alpha, visibility and
/// touchability, and the pointer events that reach it.
/// </summary>
public abstract class Element
{
    private Vector2 m_Position;
    private Vector2 m_Size;
    private Vector2 m_Pivot;
    private Vector2 m_Scale = Vector2.One;
    private float m_Rotation;
    private float m_Alpha = 1f;
    private bool m_Visible = true;
    private int m_SortingOrder;
    private Group? m_Group;
    private EventSlot? m_Click;
    private EventSlot? m_TouchBegin;
    private EventSlot? m_TouchEnd;
    private EventSlot? m_TouchMove;
    private EventSlot? m_Drop;

    public abstract ElementKind Kind { get; }

    /// <summary>The name given in the package (empty for unnamed children) or by code.</summary>
    public string Name { get; set; } = string.Empty;

    public Component? Parent { get; internal set; }

    /// <summary>What the code wants to keep with the object (a list row's record, for example).</summary>
    public object? Data { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>True while the object hangs below the stage's root.</summary>
    public bool IsOnStage { get; private set; }

    public float X
    {
        get => m_Position.X;
        set => Position = new Vector2(value, m_Position.Y);
    }

    public float Y
    {
        get => m_Position.Y;
        set => Position = new Vector2(m_Position.X, value);
    }

    /// <summary>
    /// Where the object sits in its parent: its top-left corner, or its pivot when
    /// <see cref="PivotAsAnchor"/> is set.
    /// </summary>
    public Vector2 Position
    {
        get => m_Position;
        set
        {
            if (m_Position == value)
            {
                return;
            }

            var delta = value - m_Position;
            m_Position = value;
            OnPositionChanged(delta);
        }
    }

    public float Width
    {
        get => m_Size.X;
        set => SetSize(value, m_Size.Y);
    }

    public float Height
    {
        get => m_Size.Y;
        set => SetSize(m_Size.X, value);
    }

    public Vector2 Size
    {
        get => m_Size;
        set => SetSize(value.X, value.Y);
    }

    /// <summary>The pivot as a fraction of the size: (0, 0) is the top-left corner, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot => m_Pivot;

    public bool PivotAsAnchor { get; private set; }

    public Vector2 Scale
    {
        get => m_Scale;
        set => m_Scale = value;
    }

    /// <summary>Degrees, clockwise, about the pivot.</summary>
    public float Rotation
    {
        get => m_Rotation;
        set => m_Rotation = value;
    }

    /// <summary>Opacity from 0 to 1, multiplied into everything the object and its children draw.</summary>
    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Visible
    {
        get => m_Visible;
        set => m_Visible = value;
    }

    /// <summary>When false, neither the object nor anything inside it is hit by the pointer.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>
    /// Siblings are kept in order of this number (then of insertion), so objects with a higher
    /// order always draw above and are hit before the others.
    /// </summary>
    public int SortingOrder
    {
        get => m_SortingOrder;
        set
        {
            if (m_SortingOrder == value)
            {
                return;
            }

            m_SortingOrder = value;
            Parent?.OnChildSortingOrderChanged(this);
        }
    }

    /// <summary>The group this object belongs to; a hidden group hides its members.</summary>
    public Group? Group
    {
        get => m_Group;
        set
        {
            if (value == m_Group)
            {
                return;
            }

            m_Group?.RemoveMember(this);
            m_Group = value;
            value?.AddMember(this);
        }
    }

    public EventSlot Click => m_Click ??= new EventSlot();

    public EventSlot TouchBegin => m_TouchBegin ??= new EventSlot();

    public EventSlot TouchEnd => m_TouchEnd ??= new EventSlot();

    /// <summary>The held pointer moved after a press on this object or inside it.</summary>
    public EventSlot TouchMove => m_TouchMove ??= new EventSlot();

    /// <summary>A drag that ends over this object drops its payload here (<see cref="UiEvent.Data"/>).</summary>
    public EventSlot Drop => m_Drop ??= new EventSlot();

    /// <summary>Shown: visible, not hidden by a display gear, and its group (if any) shown.</summary>
    public bool IsShown => m_Visible && !HiddenByGear && (m_Group is null || m_Group.IsShown);

    /// <summary>Shown, and so are all its parents.</summary>
    public bool IsShownInTree
    {
        get
        {
            for (Element? e = this; e is not null; e = e.Container)
            {
                if (!e.IsShown)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal bool HiddenByGear { get; set; }

    internal List<Gear>? Gears { get; set; }

    /// <summary>Extra scale about the centre while a button is held; kept apart from <see cref="Scale"/>.</summary>
    internal float PressScale { get; set; } = 1f;

    /// <summary>The object this one is drawn inside: its parent, or the loader that shows it.</summary>
    internal Element? Container => (Element?)Parent ?? Host;

    internal Loader? Host { get; set; }

    /// <summary>
    /// Where the children's coordinates start in this object's own: a scrolled list moves its
    /// content by minus its scroll position. Drawing, hit testing and conversions to the root follow it.
    /// </summary>
    internal virtual Vector2 ContentOffset => Vector2.Zero;

    public void SetPosition(float x, float y) => Position = new Vector2(x, y);

    public void SetScale(float x, float y) => Scale = new Vector2(x, y);

    public void SetSize(float width, float height)
    {
        var size = new Vector2(Math.Max(0f, width), Math.Max(0f, height));
        if (size == m_Size)
        {
            return;
        }

        m_Size = size;
        OnSizeChanged();
        Parent?.OnChildSizeChanged(this);
    }

    /// <summary>
    /// Sets the pivot. With <paramref name="asAnchor"/> the position names the pivot's place
    /// instead of the top-left corner; the position value itself is kept.
    /// </summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        m_Pivot = new Vector2(x, y);
        PivotAsAnchor = asAnchor;
    }

    /// <summary>The offset of the box's top-left corner from <see cref="Position"/>.</summary>
    public Vector2 AnchorOffset => PivotAsAnchor ? -(m_Pivot * m_Size) : Vector2.Zero;

    /// <summary>From the object's own coordinates (0, 0 at its top-left corner) to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var pivot = m_Pivot * m_Size;
            var m = Matrix3x2.Identity;
            if (PressScale != 1f)
            {
                var centre = m_Size / 2f;
                m = Matrix3x2.CreateScale(PressScale, centre);
            }

            if (m_Scale != Vector2.One)
            {
                m *= Matrix3x2.CreateScale(m_Scale, pivot);
            }

            if (m_Rotation != 0f)
            {
                m *= Matrix3x2.CreateRotation(m_Rotation * MathF.PI / 180f, pivot);
            }

            m.Translation += m_Position + AnchorOffset;
            return m;
        }
    }

    /// <summary>From the object's own coordinates to its top ancestor's (the stage root's, when on the stage).</summary>
    public Matrix3x2 RootMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var e = Container; e is not null; e = e.Container)
            {
                m.Translation += e.ContentOffset;
                m *= e.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>A point of this object's coordinates in root coordinates.</summary>
    public Vector2 LocalToRoot(Vector2 local) => Vector2.Transform(local, RootMatrix);

    /// <summary>A point of root coordinates in this object's coordinates.</summary>
    public Vector2 RootToLocal(Vector2 root) =>
        Matrix3x2.Invert(RootMatrix, out var inverse) ? Vector2.Transform(root, inverse) : Vector2.Zero;

    /// <summary>Where <see cref="Position"/> lies in root coordinates.</summary>
    public Vector2 RootPosition => Container is { } c ? Vector2.Transform(m_Position + c.ContentOffset, c.RootMatrix) : m_Position;

    /// <summary>Places the object so that its <see cref="Position"/> lies at a root point.</summary>
    public void SetRootPosition(Vector2 root)
    {
        if (Container is { } c && Matrix3x2.Invert(c.RootMatrix, out var inverse))
        {
            Position = Vector2.Transform(root, inverse) - c.ContentOffset;
            return;
        }

        Position = root;
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>
    /// Moves the object into another parent (at an index, by default on top) so that it stays
    /// where it is on screen; returns where it was, for <see cref="MoveBack"/>.
    /// </summary>
    public ParentPlace MoveKeepingPosition(Component parent, int index = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var place = new ParentPlace(Parent, Parent?.GetChildIndex(this) ?? -1);
        var root = RootPosition;
        parent.AddChildAt(this, index);
        SetRootPosition(root);
        return place;
    }

    /// <summary>Returns the object to where <see cref="MoveKeepingPosition"/> took it from, again keeping its place on screen.</summary>
    public void MoveBack(ParentPlace place)
    {
        var root = RootPosition;
        if (place.Parent is null)
        {
            RemoveFromParent();
        }
        else
        {
            place.Parent.AddChildAt(this, place.Index);
        }

        SetRootPosition(root);
    }

    /// <summary>Takes the object out of its parent and releases what it holds; it is not to be used again.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        RemoveFromParent();
        Group = null;
        IsDisposed = true;
        m_Click?.Clear();
        m_TouchBegin?.Clear();
        m_TouchEnd?.Clear();
        m_TouchMove?.Clear();
        m_Drop?.Clear();
    }

    public override string ToString() => GetType().Name + (Name.Length > 0 ? " '" + Name + "'" : string.Empty);

    /// <summary>The deepest touchable object under a point of the parent's coordinates, or null.</summary>
    internal Element? HitTest(Vector2 parentPoint)
    {
        if (!IsShown || !Touchable || !Matrix3x2.Invert(LocalMatrix, out var inverse))
        {
            return null;
        }

        return HitTestLocal(Vector2.Transform(parentPoint, inverse));
    }

    protected virtual Element? HitTestLocal(Vector2 local) => ContainsLocal(local) ? this : null;

    protected bool ContainsLocal(Vector2 local) => local.X >= 0f && local.Y >= 0f && local.X < m_Size.X && local.Y < m_Size.Y;

    internal void Render(Painter painter)
    {
        if (!IsShown)
        {
            return;
        }

        var alpha = m_Alpha * (m_Group?.EffectiveAlpha ?? 1f);
        if (alpha <= 0f)
        {
            return;
        }

        painter.Push(LocalMatrix, alpha);
        Draw(painter);
        painter.Pop();
    }

    /// <summary>Draws the object in its own coordinates; the painter already holds its transform and alpha.</summary>
    internal abstract void Draw(Painter painter);

    protected virtual void OnSizeChanged()
    {
    }

    protected virtual void OnPositionChanged(Vector2 delta)
    {
    }

    internal void SetOnStage(bool onStage)
    {
        if (IsOnStage == onStage)
        {
            return;
        }

        IsOnStage = onStage;
        OnStageChanged(onStage);
    }

    protected virtual void OnStageChanged(bool onStage)
    {
    }

    /// <summary>The part the stage plays before an event reaches the object's handlers (a button's press, for example).</summary>
    internal virtual void OnEvent(UiEvent e)
    {
    }

    /// <summary>Told while held when the pointer moves on or off the object.</summary>
    internal virtual void OnPointerOver(bool over)
    {
    }

    internal EventSlot? SlotFor(UiEventType type) => type switch
    {
        UiEventType.Click => m_Click,
        UiEventType.TouchBegin => m_TouchBegin,
        UiEventType.TouchEnd => m_TouchEnd,
        UiEventType.TouchMove => m_TouchMove,
        UiEventType.Drop => m_Drop,
        _ => null,
    };
}
