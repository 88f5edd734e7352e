namespace Zeb.Engine.Entities;

/// <summary>A component that owns an entity: made on demand, disabled with the node and destroyed with it.</summary>
public abstract class EntityBehaviour : Component
{
    private Entity _entity;

    protected static World World => World.Default;

    public Entity GetOrCreateEntity()
    {
        if (_entity == Entity.Null)
            Populate(_entity = World.Create(Node.Name));
        return _entity;
    }

    /// <summary>Keeps the node, which gets a fresh entity when it is next asked for one.</summary>
    public void DestroyEntity()
    {
        World.Destroy(_entity);
        _entity = Entity.Null;
    }

    /// <summary>Gives each new entity its components.</summary>
    protected virtual void Populate(Entity entity) { }

    protected override void OnEnable() => World.SetEnabled(_entity, true);

    protected override void OnDisable() => World.SetEnabled(_entity, false);

    protected override void OnDestroy() => DestroyEntity();

    /// <summary>The entity, under a new debug name.</summary>
    protected Entity EntityNamed(EntityName name)
    {
        World.SetName(GetOrCreateEntity(), name);
        return _entity;
    }
}
