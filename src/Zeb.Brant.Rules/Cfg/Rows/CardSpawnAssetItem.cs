namespace Zeb.Brant.Rules;

/// <summary>The squad that a card puts on a tile. Only the first batch is used.</summary>
public sealed class CardSpawnAssetItem : AssetItemBase
{
    public List<Batch> BatchEachLevel = null!;

    public int SquadSize => BatchEachLevel[0].List.Count;

    public sealed class Batch
    {
        /// <summary>One unit name for each member.</summary>
        public List<string> List = null!;

        /// <summary>The name of a formation of <see cref="SpawnPosDef"/>.</summary>
        public string PosDef = null!;
    }
}
