using System.Numerics;

namespace Tessera.Engine.Core;

/// <summary>
/// A scene node: a named place in the tree with a local transform, an active flag and the
/// behaviours that give it work. Nodes belong to the current <see cref="Runtime"/>; destroying one
/// is deferred to the end of the frame, after which it counts as absent.
/// </summary>
public sealed class Node : IEngineObject
{
    private readonly List<Node> m_Children = [];
    internal readonly List<Behaviour> m_Behaviours = [];
    private Node? m_Parent;
    private bool m_ActiveSelf = true;
    private Vector3 m_LocalPosition;
    private Vector3 m_LocalScale = Vector3.One;
    private Vector3 m_LocalRotation;
    private Matrix4x4 m_LocalMatrix;
    private Matrix4x4 m_WorldMatrix;
    private bool m_LocalMatrixKnown;

    // Kept so that a node whose world matrix is not known has none known below it: a change
    // stops its walk down the tree at the first node that already waits for its matrix.
    private bool m_WorldMatrixKnown;

    /// <summary>Makes a root node in the current runtime.</summary>
    public Node(string name = "Node")
        : this(Runtime.Current, name, attachAsRoot: true)
    {
    }

    internal Node(Runtime runtime, string name, bool attachAsRoot)
    {
        Runtime = runtime;
        Name = name;
        ActiveInHierarchy = true;
        if (attachAsRoot)
        {
            runtime.AddRoot(this);
        }
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public Node? Parent => m_Parent;

    public IReadOnlyList<Node> Children => m_Children;

    public int ChildCount => m_Children.Count;

    /// <summary>The node's behaviours in the order they were added, for walks that must not allocate.</summary>
    public IReadOnlyList<Behaviour> Behaviours => m_Behaviours;

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            LocalTransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            LocalTransformChanged();
        }
    }

    /// <summary>Euler angles in degrees; 2D content turns about Z.</summary>
    public Vector3 LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            m_LocalRotation = value;
            LocalTransformChanged();
        }
    }

    /// <summary>The node's layer, a number from 0 to 31 that cameras and ray casts filter by.</summary>
    public int Layer { get; set; }

    /// <summary>A free label that content gives a node so code can recognise it ("MainCamera").</summary>
    public string Tag { get; set; } = string.Empty;

    /// <summary>Kept alive when the scene's roots are cleared; only meaningful on a root.</summary>
    public bool KeepAcrossSceneLoads { get; set; }

    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set once Destroy was asked for; the node goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True once the node was destroyed; from then on it counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a node that exists and was not destroyed.</summary>
    public static bool IsAlive(Node? node) => node is not null && !node.IsDestroyed;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.m_Parent is not null)
            {
                n = n.m_Parent;
            }

            return n;
        }
    }

    /// <summary>The path from the root, names joined by "/".</summary>
    public string Path => m_Parent is null ? Name : m_Parent.Path + "/" + Name;

    /// <summary>Scale, then rotation, then translation; made again only after one of them changed.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (!m_LocalMatrixKnown)
            {
                const float degToRad = MathF.PI / 180f;
                var r = m_LocalRotation * degToRad;
                m_LocalMatrix = Matrix4x4.CreateScale(m_LocalScale)
                    * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z)
                    * Matrix4x4.CreateTranslation(m_LocalPosition);
                m_LocalMatrixKnown = true;
            }

            return m_LocalMatrix;
        }
    }

    /// <summary>
    /// The local matrix times the parent's world matrix; kept until the node or an ancestor moves,
    /// turns, scales or changes parent.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!m_WorldMatrixKnown)
            {
                m_WorldMatrix = m_Parent is null ? LocalMatrix : LocalMatrix * m_Parent.WorldMatrix;
                m_WorldMatrixKnown = true;
            }

            return m_WorldMatrix;
        }
    }

    public Vector3 WorldPosition
    {
        get => m_Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, m_Parent.WorldMatrix);
        set
        {
            if (m_Parent is null || !Matrix4x4.Invert(m_Parent.WorldMatrix, out var inverse))
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The product of the scales up the tree (rotation ignored), as 2D content needs it.</summary>
    public Vector3 LossyScale => m_Parent is null ? LocalScale : LocalScale * m_Parent.LossyScale;

    public Node GetChild(int index) => m_Children[index];

    public int GetSiblingIndex() => m_Parent is null ? Runtime.RootIndexOf(this) : m_Parent.m_Children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (m_Parent is null)
        {
            Runtime.MoveRoot(this, index);
            return;
        }

        m_Parent.m_Children.Remove(this);
        m_Parent.m_Children.Insert(Math.Clamp(index, 0, m_Parent.m_Children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node under <paramref name="parent"/> (null makes it a root).</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == m_Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.m_Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = WorldPosition;
        if (m_Parent is null)
        {
            Runtime.RemoveRoot(this);
        }
        else
        {
            m_Parent.m_Children.Remove(this);
        }

        m_Parent = parent;
        ForgetWorldMatrix();
        if (parent is null)
        {
            Runtime.AddRoot(this);
        }
        else
        {
            parent.m_Children.Add(this);
        }

        if (keepWorldPosition)
        {
            WorldPosition = world;
        }

        UpdateActiveInHierarchy();
    }

    /// <summary>Makes a new child node under this one.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(Runtime, name, attachAsRoot: false);
        child.m_Parent = this;
        m_Children.Add(child);
        child.ActiveInHierarchy = ActiveInHierarchy;
        return child;
    }

    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active)
        {
            return;
        }

        m_ActiveSelf = active;
        UpdateActiveInHierarchy();
    }

    private void LocalTransformChanged()
    {
        m_LocalMatrixKnown = false;
        ForgetWorldMatrix();
    }

    private void ForgetWorldMatrix()
    {
        if (!m_WorldMatrixKnown)
        {
            return;
        }

        m_WorldMatrixKnown = false;
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].ForgetWorldMatrix();
        }
    }

    private void UpdateActiveInHierarchy()
    {
        var now = m_ActiveSelf && (m_Parent is null || m_Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        foreach (var b in m_Behaviours)
        {
            Runtime.OnBehaviourActivationChanged(b);
        }

        foreach (var c in m_Children)
        {
            c.UpdateActiveInHierarchy();
        }
    }

    /// <summary>Adds a behaviour; its creation step runs at once while the node is active.</summary>
    public T AddBehaviour<T>()
        where T : Behaviour, new()
    {
        var b = new T();
        AttachBehaviour(b, runLifecycle: true);
        return b;
    }

    /// <summary>Adds a behaviour of a type known only at run time.</summary>
    public Behaviour AddBehaviour(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type}' is not a concrete behaviour type.", nameof(type));
        }

        var b = (Behaviour)Activator.CreateInstance(type)!;
        AttachBehaviour(b, runLifecycle: true);
        return b;
    }

    internal void AttachBehaviour(Behaviour b, bool runLifecycle)
    {
        b.Node = this;
        m_Behaviours.Add(b);
        Runtime.RegisterBehaviour(b, runLifecycle);
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var b in m_Behaviours)
        {
            if (!b.IsDestroyed && b is T t)
            {
                return t;
            }
        }

        return null;
    }

    public Behaviour? GetBehaviour(Type type)
    {
        foreach (var b in m_Behaviours)
        {
            if (!b.IsDestroyed && type.IsInstanceOfType(b))
            {
                return b;
            }
        }

        return null;
    }

    public T GetOrAddBehaviour<T>()
        where T : Behaviour, new() => GetBehaviour<T>() ?? AddBehaviour<T>();

    /// <summary>Every live behaviour of the node that is a <typeparamref name="T"/>.</summary>
    public List<T> GetBehaviours<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var b in m_Behaviours)
        {
            if (!b.IsDestroyed && b is T t)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first behaviour of the type on this node or below, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var c in m_Children)
        {
            var found = c.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every behaviour of the type on this node and below, depth first.</summary>
    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        foreach (var b in m_Behaviours)
        {
            if (!b.IsDestroyed && b is T t)
            {
                into.Add(t);
            }
        }

        foreach (var c in m_Children)
        {
            c.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>A live direct child by name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var c in m_Children)
        {
            if (!c.IsDestroyed && c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A live descendant by a relative path such as "Panel/Button", or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first live descendant with the name, depth first, or null.</summary>
    public Node? FindInDescendants(string name)
    {
        foreach (var c in m_Children)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.Name == name)
            {
                return c;
            }

            var deeper = c.FindInDescendants(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>
    /// A live node by absolute path ("[Root]/Child"), searched from the roots of the current runtime.
    /// </summary>
    public static Node? FindByPath(string path) => Runtime.Current.FindByPath(path);

    /// <summary>Asks for this node and everything under it to be destroyed at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node is null || node.IsDestroyed || node.IsDestroyPending)
        {
            return;
        }

        node.IsDestroyPending = true;
        node.Runtime.QueueDestroy(node);
    }

    /// <summary>
    /// Destroys the node after <paramref name="delaySeconds"/> of scaled game time; 0 or less means
    /// at the end of this frame, as <see cref="Destroy(Node?)"/>.
    /// </summary>
    public static void Destroy(Node? node, float delaySeconds)
    {
        if (delaySeconds <= 0f || float.IsNaN(delaySeconds))
        {
            Destroy(node);
            return;
        }

        if (node is null || node.IsDestroyed || node.IsDestroyPending)
        {
            return;
        }

        node.Runtime.QueueTimedDestroy(node, delaySeconds);
    }

    /// <summary>Makes a deep copy of a node tree with its behaviours, under <paramref name="parent"/>.</summary>
    public static Node Instantiate(Node original, Node? parent = null) => NodeCloner.Clone(original, parent);

    internal void DetachForDestroy()
    {
        if (m_Parent is null)
        {
            Runtime.RemoveRoot(this);
        }
        else
        {
            m_Parent.m_Children.Remove(this);
        }
    }

    internal void AddClonedChild(Node child)
    {
        child.m_Parent = this;
        child.ForgetWorldMatrix();
        m_Children.Add(child);
    }

    internal void SetActiveSilently(bool active, bool activeInHierarchy)
    {
        m_ActiveSelf = active;
        ActiveInHierarchy = activeInHierarchy;
    }

    public override string ToString() => $"Node({Path})";
}
