namespace Zeb.Utils;

/// <summary>Gathers the <see cref="ObjectPools"/> of its children under their names.</summary>
public sealed class ObjectPoolsHub : Component
{
    /// <summary>The name for a child that only divides the list. Any name without letters is passed over.</summary>
    public const string _divStr = "========";

    private readonly Dictionary<string, ObjectPools> _poolDict = [];

    public void InitAll() => InitAllBut(null);

    public void InitAllBut(IEnumerable<string>? keys) => Node.ForEachChild(child =>
    {
        if (keys?.Contains(child.Name) != true && !child.Name.HasNoLetters())
            Register(child.Name, child);
    });

    public void InitWithKeys(IEnumerable<string> keys)
    {
        foreach (string key in keys)
            Register(key, Node.Find(key));
    }

    public ObjectPools? GetPool(string key)
    {
        if (_poolDict.TryGetValue(key, out var pools))
            return pools;

        Log.W("ObjectPoolsHub: GetPool not found, key -> " + key);
        return null;
    }

    private void Register(string key, Node? child)
    {
        if (child?.Get<ObjectPools>() is not { } pools)
            return;

        pools.InitPools();
        _poolDict.Add(key, pools);
    }
}
