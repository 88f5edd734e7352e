/*
 * Bakes templates into entities when it awakes and publishes them on one entity: the unit template
 * in Prefabs, the numbered models in an IdModelPair buffer, next to the camp materials. Bake
 * records what it creates, and OnDestroy destroys it again.
 */
namespace Zeb.Brant.Play.Dormant;

public readonly record struct Prefabs(Entity Unit, Entity SkillBody);

public readonly record struct IdModelPair(int Id, Entity Modal);

public sealed record IdModelPairObj(int Id, Template Prefab);

public sealed record NuvoResources(Material[] CampMaterials);

/// <summary>Puts models into the world by number. Each template is carried by an entity of its own.</summary>
public sealed class ModelCfgAuthoring : EntityBehaviour
{
    public IdModelPairObj[] ModelList = [];
    public Template UnitPrefab = null!;
    public Material[] CampMaterials = [];

    private readonly List<Entity> _baked = [];

    protected override void Awake()
    {
        var entity = GetOrCreateEntity();
        // No skill body template is set here, so that field is the null entity and readers must
        // expect it.
        World.Add(entity, new Prefabs(Bake(UnitPrefab), SkillBody: Entity.Null));
        World.Add(entity, new NuvoResources(CampMaterials));
        World.AddBuffer<IdModelPair>(entity).AddRange(
            ModelList.Select(model => new IdModelPair(model.Id, Bake(model.Prefab))));
    }

    protected override void OnDestroy()
    {
        _baked.ForEach(World.Destroy);
        base.OnDestroy();
    }

    private Entity Bake(Template template)
    {
        _baked.Add(World.Create(template.Name, template));
        return _baked[^1];
    }
}
