namespace Zeb.Engine;

/// <summary>
/// An object of a scene: a name, a pose, children and components. A new node is in no scene and runs nothing; it
/// comes to life when it is spawned or given a parent that is in a scene.
/// </summary>
public sealed partial class Node(string name = "")
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _isBeingDestroyed;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsAlive { get; private set; } = true;

    /// <summary>The node's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>In a scene, with its own switch and those of all its ancestors on.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>A root with this set outlives scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The position among the parent's children. Later siblings are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    internal SceneTree? Tree { get; private set; }

    private List<Node>? Siblings => Parent?._children ?? Tree?.RootList;

    /// <summary>Puts the node into the running scene, under a parent or as a root, keeping its local pose.</summary>
    public Node Spawn(Node? parent = null)
    {
        SetParent(parent);
        if (parent == null && Tree == null)
        {
            EnterAsRoot(Runtime.Current.Scenes);
            SyncActivity();
        }
        return this;
    }

    /// <summary>Runs the wake, enable and disable hooks of this node and its descendants inside the call.</summary>
    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        SyncActivity();
    }

    /// <summary>Moves the node under a parent, or to the top of its scene for null.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || !IsAlive)
            return;
        if (parent != null && parent.IsUnder(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself.");

        var world = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        LeaveSiblings();
        Parent = parent;
        Siblings?.Add(this);
        InvalidatePose();
        if (keepWorldPose)
            SetWorldPose(world.Position, world.Rotation, world.WorldScale);

        if (Tree == null && parent?.Tree is { } tree)
            Enter(tree);
        SyncActivity();
    }

    /// <summary>Whether this node is the given one or lies below it.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Body/Turret"; null when there is none.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var range in path.AsSpan().Split('/'))
            node = node?.FindChild(path.AsSpan(range));
        return node;
    }

    /// <summary>The first descendant of that name at any depth; null when there is none.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants() =>
        _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        _components.Add(component);
        Tree?.Index.Add(component);
        component.SyncWithNode();
        return component;
    }

    /// <summary>The first component of a type or interface; null when there is none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Looks on this node, then on its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks on this node, then below it, parents first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in _children)
        {
            if ((includeInactive || child.IsActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Collects from this node and below it, parents first, into a new list or the given one.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                into.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.IsActiveSelf)
                child.GetAllInChildren(includeInactive, into);
        }
        return into;
    }

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (Tree == null)
            DestroyNow();
        else
            Tree.QueueDestroy(this);
    }

    public void DestroyNow()
    {
        if (_isBeingDestroyed)
            return;

        _isBeingDestroyed = true;
        SyncActivity();
        for (int i = 0; i < _components.Count; i++)
            _components[i].Destroy();
        foreach (var child in _children.Count == 0 ? [] : _children.ToArray())
            child.DestroyNow();

        IsAlive = false;
        LeaveSiblings();
        Parent = null;
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    internal void Detach(Component component) => _components.Remove(component);

    internal void EnterAsRoot(SceneTree tree)
    {
        tree.RootList.Add(this);
        Enter(tree);
    }

    /// <summary>Every flag below is set before any hook runs, so a hook may use its children at once.</summary>
    internal void SyncActivity()
    {
        if (UpdateActiveFlags())
            RunActivityHooks();
    }

    /// <summary>
    /// Looks from the end: among a scene's thousands of roots, that is where pooled objects come and go.
    /// </summary>
    private void LeaveSiblings()
    {
        if (Siblings is { } siblings && siblings.LastIndexOf(this) is >= 0 and int index)
            siblings.RemoveAt(index);
    }

    private bool UpdateActiveFlags()
    {
        bool active = IsActiveSelf && !_isBeingDestroyed && Tree != null && (Parent?.IsActiveInScene ?? true);
        if (active == IsActiveInScene)
            return false;

        IsActiveInScene = active;
        foreach (var child in _children)
            child.UpdateActiveFlags();
        return true;
    }

    private void RunActivityHooks()
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].SyncWithNode();

        // A hook may move or destroy a child; its slot then holds the next one, which must not be skipped.
        for (int i = 0; i < _children.Count;)
        {
            var child = _children[i];
            child.RunActivityHooks();
            if (i < _children.Count && _children[i] == child)
                i++;
        }
    }

    private void Enter(SceneTree tree)
    {
        if (Tree != null)
            return;

        Tree = tree;
        foreach (var component in _components)
            tree.Index.Add(component);
        foreach (var child in _children)
            child.Enter(tree);
    }

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
