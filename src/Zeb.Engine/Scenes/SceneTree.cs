namespace Zeb.Engine;

/// <summary>The objects of the loaded scene, together with those that outlive scenes.</summary>
public sealed class SceneTree
{
    private readonly Catalog _catalog;
    private readonly List<Component> _toStart = [];
    private readonly List<Node> _toDestroy = [];

    /// <summary>Effects that switch themselves off, by the moment at which each is next looked at.</summary>
    private readonly PriorityQueue<ParticleSystem, double> _endings = new();
    private readonly Action _whenPrepared;
    private SceneLoad? _pendingLoad;

    /// <param name="whenPrepared">Runs once a scene has been built ahead of its entry.</param>
    internal SceneTree(Catalog catalog, Action whenPrepared)
    {
        (_catalog, _whenPrepared) = (catalog, whenPrepared);
        Index = new ComponentIndex(RootList);
    }

    public static SceneTree Current => Runtime.Current.Scenes;

    public string SceneName { get; private set; } = "";
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];
    internal ComponentIndex Index { get; }

    /// <summary>Replaces the scene at the start of the next frame, unless the result is told to hold.</summary>
    public SceneLoad Load(string name)
    {
        if (!_catalog.Scenes.ContainsKey(name))
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));

        return _pendingLoad = new SceneLoad(name, _catalog.Scenes[name], _whenPrepared);
    }

    /// <summary>The first component of a type or interface; null when there is none.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var item in Index.Of<T>())
        {
            if (IsPresent(item, includeInactive))
                return item;
        }
        return null;
    }

    /// <summary>Collects the components of a type or interface into a new list or the given one.</summary>
    public List<T> FindAll<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var item in Index.Of<T>())
        {
            if (IsPresent(item, includeInactive))
                into.Add(item);
        }
        return into;
    }

    /// <summary>The first node of that name, parents first; null when there is none.</summary>
    public Node? FindNode(string name, bool includeInactive = false) => RootList
        .SelectMany(root => root.SelfAndDescendants())
        .FirstOrDefault(node => node.Name == name && (includeInactive || node.IsActiveInScene));

    internal void QueueStart(Component component) => _toStart.Add(component);

    internal void QueueDestroy(Node node) => _toDestroy.Add(node);

    internal void ActivatePendingLoad()
    {
        if (_pendingLoad is not { } load)
            return;

        load.Progress = SceneLoad.ReadyProgress;
        if (!load.AllowActivation)
            return;

        _pendingLoad = null;
        DestroyRoots(root => !root.SurvivesSceneLoad);
        SceneName = load.Name;

        // All roots enter before any wakes, so that a waking object can find every other.
        var roots = load.TakeRoots();
        roots.ForEach(root => root.EnterAsRoot(this));
        roots.ForEach(root => root.SyncActivity());
        load.Progress = 1;
    }

    internal void RunStarts()
    {
        // A start hook can activate more components; they start in the same pass.
        for (int done = 0; done < _toStart.Count;)
        {
            int end = _toStart.Count;
            SortByStartOrder(done, end);
            for (; done < end; done++)
                _toStart[done].RunStart();
        }
        _toStart.Clear();
    }

    internal void RunUpdates() => Run(Index.Updating.Items, static component => component.RunUpdate());

    internal void RunFixedUpdates() => Run(Index.FixedUpdating.Items, static component => component.RunFixedUpdate());

    internal void RunLateUpdates()
    {
        Run(Index.LateUpdating.Items, static component => component.RunLateUpdate());
        while (_endings.TryPeek(out _, out double at) && at <= Time.Now)
        {
            _endings.TryDequeue(out var effect, out _);
            DeviceLog.Guard((effect, at), static due => due.effect!.LookAtEnd(due.at));
        }
    }

    /// <summary>Has the effect looked at in the late updates of the first frame at or after the moment.</summary>
    internal void WatchEnd(ParticleSystem effect, double at) => _endings.Enqueue(effect, at);

    /// <summary>After the late updates, in frames that are drawn.</summary>
    internal void PoseAnimators()
    {
        foreach (var animator in Index.Of<Animator>())
        {
            if (animator is { IsActive: true, HasStarted: true })
                DeviceLog.Guard(animator, static animator => animator.Pose());
        }
    }

    internal void FinishFrame()
    {
        for (int i = 0; i < _toDestroy.Count; i++)
            _toDestroy[i].DestroyNow();
        _toDestroy.Clear();
        Index.DropDestroyed();
    }

    internal void Shutdown()
    {
        FindAll<Component>(includeInactive: true).ForEach(component => component.RunQuit());
        DestroyRoots(root => !root.SurvivesSceneLoad);
        DestroyRoots(_ => true);
    }

    private static bool IsPresent(object item, bool includeInactive) =>
        item is Component { IsAlive: true } component && (includeInactive || component.Node.IsActiveInScene);

    private static void Run(List<Component> components, Action<Component> hook)
    {
        for (int i = 0, count = components.Count; i < count; i++)
        {
            if (components[i] is { IsActive: true, HasStarted: true } component)
                DeviceLog.Guard(component, hook);
        }
    }

    private void DestroyRoots(Predicate<Node> which)
    {
        // Repeated, because a dying object may detach a child, which then becomes a root.
        while (RootList.FindAll(which) is [_, ..] roots)
            roots.ForEach(root => root.DestroyNow());
    }

    /// <summary>An insertion sort: stable, and nearly all components share one order.</summary>
    private void SortByStartOrder(int from, int end)
    {
        for (int i = from + 1; i < end; i++)
        {
            for (int j = i; j > from && _toStart[j - 1].StartOrder > _toStart[j].StartOrder; j--)
                (_toStart[j - 1], _toStart[j]) = (_toStart[j], _toStart[j - 1]);
        }
    }
}
