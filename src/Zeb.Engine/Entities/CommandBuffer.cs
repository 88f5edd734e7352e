namespace Zeb.Engine.Entities;

/// <summary>
/// Changes to a world that wait for <see cref="Playback"/> and are then made in the order of recording. A change to an
/// entity that is gone by then is dropped.
/// </summary>
public sealed class CommandBuffer(World world)
{
    private readonly Queue<(Entity Entity, Action<CommandBuffer, Entity> Apply)> _commands = [];
    /// <summary>A queue of values for each type, by the type's number: a command reaches its queue in one step.</summary>
    private object?[] _valuesOfType = [];
    private readonly World _world = world;

    /// <summary>The handle is valid at once, but no loop finds the entity until its components arrive.</summary>
    public Entity Create(EntityName name = default) => _world.Create(name);

    /// <inheritdoc cref="Create(EntityName)"/>
    public Entity Create<T>(EntityName name, in T component)
    {
        var entity = Create(name);
        Add(entity, component);
        return entity;
    }

    public void Destroy(Entity entity) =>
        _commands.Enqueue((entity, static (self, target) => self._world.Destroy(target)));

    public void Add<T>(Entity entity, in T component)
    {
        Values<T>().Enqueue(component);
        _commands.Enqueue((entity, static (self, target) =>
        {
            var value = self.Values<T>().Dequeue();
            if (self._world.Exists(target))
                self._world.Add(target, value);
        }
        ));
    }

    public void Remove<T>(Entity entity) =>
        _commands.Enqueue((entity, static (self, target) => self._world.Remove<T>(target)));

    public void Append<T>(Entity entity, in T element) where T : struct
    {
        Values<T>().Enqueue(element);
        _commands.Enqueue((entity, static (self, target) =>
        {
            var value = self.Values<T>().Dequeue();
            if (self._world.Exists(target))
                self._world.Buffer<T>(target).Add(value);
        }
        ));
    }

    /// <summary>Changes single fields, where writing a whole component would undo what happened meanwhile.</summary>
    public void Change(Entity entity, Action<World, Entity> change)
    {
        Values<Action<World, Entity>>().Enqueue(change);
        _commands.Enqueue((entity, static (self, target) =>
        {
            var apply = self.Values<Action<World, Entity>>().Dequeue();
            if (self._world.Exists(target))
                apply(self._world, target);
        }
        ));
    }

    public void Playback()
    {
        while (_commands.TryDequeue(out var command))
            DeviceLog.Guard((self: this, command), static run => run.command.Apply(run.self, run.command.Entity));
    }

    private Queue<T> Values<T>()
    {
        int type = ComponentType.Of<T>.Id;
        if (type >= _valuesOfType.Length)
            Array.Resize(ref _valuesOfType, type * 2);
        return (Queue<T>)(_valuesOfType[type] ??= new Queue<T>());
    }
}
