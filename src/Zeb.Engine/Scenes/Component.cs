using System.Diagnostics.CodeAnalysis;

namespace Zeb.Engine;

/// <summary>
/// A behaviour on a <see cref="Engine.Node"/>. No hook runs until the node is in a scene and active, so a builder can
/// set every field first. A hook that throws is logged, and the frame goes on.
/// </summary>
public abstract class Component
{
    private List<Routine>? _routines;
    private bool _enabled = true;
    private bool _isAwake;

    /// <summary>Raised last of all, after <see cref="OnDestroy"/>.</summary>
    public event Action? Destroyed;

    public Node Node { get; internal set; } = null!;

    /// <summary>False once the component or its node has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Enabled, on a node that is active in a scene.</summary>
    public bool IsActive { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SyncWithNode();
        }
    }

    /// <summary>Among the components that start in one frame, lower values start first.</summary>
    public int StartOrder { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs the routine's first step at once. It ends for good when the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsAlive || !Node.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static running => running.IsDone);
        _routines.Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    /// <summary>Removes this component at once; its node stays.</summary>
    public void Remove()
    {
        Destroy();
        Node.Detach(this);
    }

    /// <summary>Once, when the node first becomes active, inside the call that activates it.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first update, after everything loaded with it is awake.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    /// <summary>After routines and tweens: the place for animation.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has been awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the game closes, while every object still exists.</summary>
    protected virtual void OnQuit() { }

    internal void SyncWithNode()
    {
        if (IsAlive && !_isAwake && Node.IsActiveInScene)
        {
            _isAwake = true;
            DeviceLog.Guard(this, static self => self.Awake());
        }

        if (!Node.IsActiveInScene)
            StopAllRoutines();

        bool active = IsAlive && _enabled && Node.IsActiveInScene;
        if (active == IsActive)
            return;

        IsActive = active;
        if (!active)
        {
            DeviceLog.Guard(this, static self => self.OnDisable());
            return;
        }

        if (!HasStarted)
            Node.Tree!.QueueStart(this);
        DeviceLog.Guard(this, static self => self.OnEnable());
    }

    internal void RunStart()
    {
        if (HasStarted || !IsActive)
            return;

        HasStarted = true;
        DeviceLog.Guard(this, static self => self.Start());
    }

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunQuit()
    {
        if (_isAwake)
            DeviceLog.Guard(this, static self => self.OnQuit());
    }

    internal void Destroy()
    {
        if (!IsAlive)
            return;

        Enabled = false;
        StopAllRoutines();
        IsAlive = false;
        Node.Tree?.Index.NoteDestroyed();
        if (_isAwake)
            DeviceLog.Guard(this, static self => self.OnDestroy());
        Destroyed?.Invoke();
    }
}

/// <summary>Makes destroyed objects read as absent.</summary>
public static class Liveness
{
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsAlive: true };

    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsAlive: true };

    public static T? OrNull<T>(this T? component) where T : Component => component.Exists() ? component : null;

    public static Node? OrNull(this Node? node) => node.Exists() ? node : null;
}
