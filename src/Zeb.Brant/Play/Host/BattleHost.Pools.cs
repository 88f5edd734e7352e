namespace Zeb.Brant.Play;

public abstract partial class BattleHost
{
    private const int kMostModels = 1000;

    /// <summary>The root of every unit: an agent, without children.</summary>
    public Template UnitTemplate = null!;

    public ObjectPoolsHub VfxPoolsHub = null!;
    public ObjectPools CharPoolC1 = null!;
    public ObjectPools CharPoolC2 = null!;

    private readonly Stack<AgentAuthoring> _spareRoots = [];

    /// <summary>An inactive model for the caller to place and activate; null when the camp has too many out.</summary>
    public Node? GetCharFromPool(string name, Camp camp)
    {
        var pools = camp switch
        {
            Camp.C1 => CharPoolC1,
            Camp.C2 => CharPoolC2,
            _ => throw new ArgumentOutOfRangeException(nameof(camp), camp, null),
        };
        if (!pools.HasPool(name))
        {
            var pool = new ObjectPools.Pool(CharResourceDef.Instance.GetPrefab(name, camp))
            {
                Name = name,
                InitSize = 1,
                MaxSize = kMostModels,
                ScaleMultiplier = FormationCom.Instance.UnitScale,
            };
            pools.AddPoolDefine(pool);
            pools.InitPool(pool);
        }
        return pools.GetObject(name);
    }

    /// <summary>An inactive effect; null, and logged, when the pools have none of that name to give.</summary>
    internal Node? GetVfxFromPool(string poolKey, string name) => VfxPoolsHub.GetPool(poolKey)?.GetObject(name);

    /// <summary>Takes an effect from its pool and starts it, in the world or under a parent.</summary>
    internal Node? ShowVfx(in VfxSpawn request, Node? parent = null)
    {
        if (GetVfxFromPool(request.Vfx.PoolKey.Text, request.Vfx.Name.Text) is not { } effect)
            return null;

        effect.SetParent(parent);
        (effect.LocalPosition, effect.LocalRotation) = (request.Position, request.Rotation);
        effect.LocalScale = new Vector3(request.Vfx.Scale);
        effect.SetActive(true);
        return effect;
    }

    internal AgentAuthoring TakeUnitRoot()
    {
        var root = _spareRoots.TryPop(out var spare) ? spare : UnitTemplate.Spawn<AgentAuthoring>();
        root.Node.SetActive(true);
        return root;
    }

    /// <summary>Ends the root's entity. The root itself will serve another unit.</summary>
    internal void ReturnUnitRoot(AgentAuthoring root)
    {
        root.DestroyEntity();
        root.Node.SetActive(false);
        _spareRoots.Push(root);
    }
}
