namespace Zeb.Brant.Com;

/// <summary>The tile template of a challenge-defence stage.</summary>
public sealed class DefenceArchive : YamlSerializable<DefenceArchive>
{
    public const int Empty = 0;
    public const int Marked = 1;
    public const int ArmyBase = 2;

    /// <summary>One of the constants above for each tile, row by row.</summary>
    public List<int> Tiles = null!;
}
