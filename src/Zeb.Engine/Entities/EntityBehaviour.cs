namespace Zeb.Engine.Entities;

/// <summary>A component that owns an entity: made on demand, disabled with the node and destroyed with it.</summary>
public abstract class EntityBehaviour : Component
{
    private Entity _entity;

    protected static World World => World.Default;

    public Entity GetOrCreateEntity() => _entity == Entity.Null ? _entity = World.Create(Node.Name) : _entity;

    protected override void OnEnable() => World.SetEnabled(_entity, true);

    protected override void OnDisable() => World.SetEnabled(_entity, false);

    protected override void OnDestroy() => World.Destroy(_entity);

    /// <summary>The entity, under a new debug name.</summary>
    protected Entity EntityNamed(EntityName name)
    {
        World.SetName(GetOrCreateEntity(), name);
        return _entity;
    }
}
