namespace Zeb.Brant.Play;

/// <summary>A table row with its texts parsed, which nothing changes during a battle.</summary>
public interface ICfgEcsItem<out T>
{
    static abstract T BuildReferenceFromCfgAssetItem(AssetItemBase? item);
}

public static class MarshalCfg
{
    /// <summary>Of two rows with one name, the first is kept.</summary>
    public static Dictionary<NameKey, T> BuildEcsItemMap<T>(IEnumerable<AssetItemBase> table)
        where T : ICfgEcsItem<T> =>
        FirstOfEachName(table.Select(row => (row.Name, T.BuildReferenceFromCfgAssetItem(row))));

    internal static Dictionary<NameKey, T> FirstOfEachName<T>(IEnumerable<(string Name, T Value)> entries)
    {
        var map = new Dictionary<NameKey, T>();
        foreach (var (name, value) in entries)
            map.TryAdd(name, value);
        return map;
    }

    internal static TRow As<TRow>(AssetItemBase? item) where TRow : AssetItemBase =>
        item as TRow ?? throw new NullReferenceException("FromCfgItem");

    internal static Vector3 ToVector(List<float> xyz) => new(xyz[0], xyz[1], xyz[2]);
}
