namespace Zeb.Brant.Play;

/// <summary>The squad of a card. Only the first batch is ever spawned.</summary>
public sealed record CardSpawnEcsItem(CardSpawnEcsItem.Batch[] BatchEachLevel) : ICfgEcsItem<CardSpawnEcsItem>
{
    public static CardSpawnEcsItem BuildReferenceFromCfgAssetItem(AssetItemBase? item) => new(
    [
        .. MarshalCfg.As<CardSpawnAssetItem>(item).BatchEachLevel
            .Select(batch => new Batch([.. batch.List.Select(unit => new NameKey(unit))], batch.PosDef)),
    ]);

    public sealed record Batch(NameKey[] List, NameKey PosDef);
}

/// <summary>A squad's formation: each member's x and z in the squad's own frame.</summary>
public sealed record SpawnPos(Vector2[] PosArray)
{
    /// <summary>Members beyond the formation's size stand on its first place.</summary>
    public Vector2 OffsetOf(int member) => PosArray[member < PosArray.Length ? member : 0];
}
