namespace Zeb.Utils;

/// <summary>Named pools of objects that come and go too often to be built each time.</summary>
public sealed partial class ObjectPools : Component
{
    public List<Pool> Pools = [];

    private readonly Dictionary<string, Pool> _poolDict = [];

    /// <summary>Hands a copy back to the pool that made it.</summary>
    public static void ReturnToPool(Node obj, bool shouldBeActive = true)
    {
        if (shouldBeActive && !obj.IsActiveInScene)
            Log.E("ReturnToPool, obj is inactive! name->" + obj.Name);

        var info = obj.Require<Pool.PoolInfo>();
        info.Pool.NoteReturn(obj, info.Number);
        obj.SetActive(false);
        obj.SetParent(null);
        obj.Rotation = Quaternion.Identity;
        obj.Position = Vector3.Zero;
    }

    /// <summary>Does nothing once any pool is registered.</summary>
    public void InitPools()
    {
        if (_poolDict.Count > 0)
            return;

        foreach (var pool in Pools.Where(pool => pool.Configured))
            InitPool(pool);
    }

    public void InitPool(Pool pool)
    {
        pool.Init();
        _poolDict.Add(pool.Name, pool);
    }

    public void AddPoolDefine(Pool pool)
    {
        if (Pools.Exists(known => known.Name == pool.Name))
        {
            throw new InvalidOperationException(
                "ObjectPoolBehaviour:AddItemDefine item name already exists, name => " + pool.Name);
        }
        Pools.Add(pool);
    }

    public bool HasPool(string name) => _poolDict.ContainsKey(name);

    /// <summary>An inactive copy for the caller to place and activate; null for an unknown or exhausted pool.</summary>
    public Node? GetObject(string name)
    {
        if (_poolDict.TryGetValue(name, out var pool))
            return pool.GetObject();

        Log.E("object not in pool, object name -> " + name);
        return null;
    }
}
