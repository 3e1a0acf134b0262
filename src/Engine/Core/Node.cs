/*
 * Forms the scene tree: each node owns its children and components and derives its active state
 * and world transform from its ancestors. Changes of parent, active flag or destruction end in
 * RefreshActive or DestroyImmediate, which walk the subtree and, through RefreshComponentEnabled,
 * raise OnEnable and OnDisable in pairs. World is the same for a whole subtree and is null outside
 * a world, where no component counts as enabled. Callbacks may alter the tree while it is being
 * walked, so those walks run over copies of the lists.
 */
using System.Numerics;

namespace Lantern.Engine.Core;

/// <summary>
/// A scene object. Canvas units, origin at the parent's pivot, y up. Sibling order is draw
/// order: the last child is drawn on top and is hit first.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localScale = Vector3.One;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent);
    }

    /// <summary>
    /// The root is active from the start and has no parent to take that state from, which is why
    /// RefreshActive tests IsWorldRoot.
    /// </summary>
    internal Node(string name, World world)
    {
        Name = name;
        World = world;
        IsWorldRoot = true;
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public World? World { get; private set; }
    public bool IsWorldRoot { get; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>Rotation about the z axis, degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Width and height of the node's rect in canvas units.</summary>
    public Vector2 Size { get; set; }
    /// <summary>Where the local origin sits inside the rect: (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public Node this[string childName] =>
        Find(childName) ?? throw new KeyNotFoundException($"'{Name}' has no child '{childName}'");

    // ---- hierarchy -------------------------------------------------------------------------

    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (IsWorldRoot) throw new InvalidOperationException("the world root cannot be re-parented");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so parenting a node to itself is refused too.
        // It runs before anything changes, so a throw leaves the tree intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");

        // Read while the old parent is still attached. Only the position is preserved; rotation
        // and scale are then taken relative to the new parent.
        var world = worldPositionStays ? (Vector3?)WorldPosition : null;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        var newWorld = parent?.World;
        if (newWorld != World)
        {
            // The old world is told before the subtree's World changes and the new one after, so
            // each sees nodes that point to it.
            World?.Unregister(this);
            SetWorldRecursive(newWorld);
            newWorld?.Register(this);
        }

        // Needs the new Parent and World in place. A move between two active parents in one world
        // changes no state and so raises no OnEnable or OnDisable.
        RefreshActive();
        if (world.HasValue) WorldPosition = world.Value;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        // The index counts after removal: in A, B, C, moving A to 1 gives B, A, C, and
        // int.MaxValue clamps to the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this node to the end of its siblings: drawn on top, hit first.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            // Only the first child of that name is followed, without backtracking: "Row/Icon" is
            // null if the first Row has no Icon, even when a second Row has one.
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The world root's name is left out, so a Score under Hud under the root gives "Hud/Score".
    /// </summary>
    public string Path => Parent == null || Parent.IsWorldRoot ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public void Destroy()
    {
        // In a world the destroy is handed over to take effect at the end of the frame; outside
        // one there is no frame to wait for.
        if (World != null) World.Destroy(this);
        else DestroyImmediate();
    }

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.Node != null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.Node.Name}'");
        component.Node = this;
        _components.Add(component);
        // Node and registration come before Awake so that Awake can use both. OnEnable can only
        // follow once Awoken is set, and the final refresh skips it if Awake switched the
        // component off.
        World?.RegisterComponent(component);
        component.Awoken = true;
        component.Awake();
        RefreshComponentEnabled(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            // Tests the child's own flag, not ActiveInHierarchy, so the search also works outside
            // a world or under an inactive parent. The node it starts from is searched even when
            // inactive.
            if (!includeInactive && !c.ActiveSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Appends without clearing the list, this node's components before those of its children.
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children)
            if (includeInactive || child.ActiveSelf) child.GetComponentsInChildren(into, includeInactive);
    }

    // ---- transforms ------------------------------------------------------------------------

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>Local canvas units to the world (root canvas) frame.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent == null) return LocalPosition;
            // LocalPosition is in the parent's frame, so only the parent's matrix applies; z
            // passes through unchanged.
            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, LocalPosition.Z);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z);
        }
    }

    public Vector2 WorldScale
    {
        get
        {
            // A per-axis product that ignores rotation: (2, 1) under a parent of (0.5, 3) gives
            // (1, 3).
            var s = new Vector2(_localScale.X, _localScale.Y);
            for (var p = Parent; p != null; p = p.Parent) s *= new Vector2(p._localScale.X, p._localScale.Y);
            return s;
        }
    }

    /// <summary>The rect in local units: left, bottom, width, height.</summary>
    public (float X, float Y, float W, float H) LocalRect =>
        (-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>True when a world point lies inside this node's (possibly rotated) rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // A zero scale on this node or an ancestor makes the matrix non-invertible; such a node
        // has no area and is never hit.
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var p = Vector2.Transform(world, inv);
        var r = LocalRect;
        // Edges count as inside: a 100 by 40 rect with a centred pivot accepts x from -50 to 50
        // and y from -20 to 20.
        return p.X >= r.X && p.X <= r.X + r.W && p.Y >= r.Y && p.Y <= r.Y + r.H;
    }

    // ---- internals -------------------------------------------------------------------------

    private void SetWorldRecursive(World? world)
    {
        World = world;
        foreach (var c in _children) c.SetWorldRecursive(world);
    }

    internal void RefreshActive()
    {
        var active = !IsDestroyed && _activeSelf && World != null && (IsWorldRoot || (Parent?.ActiveInHierarchy ?? false));
        // Children depend on this node only through ActiveInHierarchy, so an unchanged value ends
        // the walk here. It is stored before the callbacks because components and children read
        // it.
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        // A copy: OnEnable/OnDisable may add components or children.
        foreach (var comp in _components.ToArray()) RefreshComponentEnabled(comp);
        foreach (var child in _children.ToArray()) child.RefreshActive();
    }

    internal void RefreshComponentEnabled(Component component)
    {
        var live = component.IsActiveAndEnabled && World != null && component.Awoken;
        // EnableCalled keeps the callbacks paired and is updated before they run. If OnEnable sets
        // Enabled to false, the nested call sees the new value and runs OnDisable once.
        if (live == component.EnableCalled) return;
        component.EnableCalled = live;
        if (live)
        {
            component.OnEnable();
        }
        else
        {
            // Disabling stops routines only; delayed calls are cancelled in DestroyImmediate.
            World?.Routines.StopAll(component);
            component.OnDisable();
        }
    }

    internal void DestroyImmediate()
    {
        if (IsDestroyed) return;
        // Children are destroyed before their parent, over a copy because each removes itself from
        // this list.
        foreach (var child in _children.ToArray()) child.DestroyImmediate();
        // Only an active node can have components still awaiting OnDisable; they get it before
        // being marked destroyed.
        var wasActive = ActiveInHierarchy;
        IsDestroyed = true;
        if (wasActive)
        {
            ActiveInHierarchy = false;
            foreach (var comp in _components.ToArray()) RefreshComponentEnabled(comp);
        }
        foreach (var comp in _components.ToArray())
        {
            comp.IsDestroyed = true;
            // Runs for inactive nodes as well, and after OnDisable, so work queued there is
            // dropped too.
            World?.Scheduler.Cancel(comp);
            World?.Routines.StopAll(comp);
            comp.OnDestroy();
        }
        World?.UnregisterComponents(this);
        Parent?._children.Remove(this);
        Parent = null;
        // World is cleared last because OnDisable, OnDestroy and the cancellations above still
        // need it.
        World = null;
    }

    internal void CollectComponents(List<Component> into)
    {
        // Adds parents before children and includes inactive nodes.
        into.AddRange(_components);
        foreach (var c in _children) c.CollectComponents(into);
    }

    public override string ToString() => Path;
}
