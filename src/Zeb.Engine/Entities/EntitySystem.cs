using System.Collections;

namespace Zeb.Engine.Entities;

/// <summary>
/// One piece of a <see cref="Entities.World"/>'s behaviour. A hook that throws is logged, and the rest run.
/// </summary>
public abstract class EntitySystem
{
    private bool _isRunning;

    public World World { get; private set; } = null!;

    /// <summary>The system's own entity, for singleton components.</summary>
    public Entity Entity { get; private set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The run condition, asked before every update.</summary>
    protected virtual bool ShouldRun => true;

    public void Update()
    {
        if (!Enabled || !ShouldRun)
        {
            Stop();
            return;
        }

        if (!_isRunning)
        {
            _isRunning = true;
            DeviceLog.Guard(this, static self => self.OnStartRunning());
        }
        DeviceLog.Guard(this, static self => self.OnUpdate());
    }

    /// <summary>Once, when the system joins a world.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Before the first update after the run condition became true.</summary>
    protected virtual void OnStartRunning() { }

    protected virtual void OnUpdate() { }

    /// <summary>When the run condition no longer holds, or the world ends.</summary>
    protected virtual void OnStopRunning() { }

    internal void Attach(World world)
    {
        World = world;
        Entity = world.Create(GetType().Name);
        OnCreate();
    }

    internal void Stop()
    {
        if (!_isRunning)
            return;

        _isRunning = false;
        DeviceLog.Guard(this, static self => self.OnStopRunning());
    }
}

/// <summary>Systems that run in the order in which they were added.</summary>
public class SystemGroup : EntitySystem, IEnumerable<EntitySystem>
{
    private readonly List<EntitySystem> _members = [];

    public void Add(params ReadOnlySpan<EntitySystem> systems)
    {
        foreach (var system in systems)
        {
            _members.Add(system);
            World?.Register(system);
        }
    }

    public IEnumerator<EntitySystem> GetEnumerator() => _members.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnCreate() => _members.ForEach(World.Register);

    protected override void OnUpdate()
    {
        for (int i = 0; i < _members.Count; i++)
            _members[i].Update();
    }
}
