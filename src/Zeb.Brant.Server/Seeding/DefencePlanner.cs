using Tile = Zeb.Brant.Server.Field.Tile;

namespace Zeb.Brant.Server;

/// <summary>
/// Arranges one defence as a player would: shields at the front, longer weapons further back, towers behind blocks,
/// and equal pieces facing each other. Each planner has its own taste in depth and width.
/// </summary>
internal sealed class DefencePlanner(Field field, Random random)
{
    /// <summary>The rows that a piece stands behind the front for each unit of its range.</summary>
    private const float kRowsPerRange = 0.4f;
    private const float kTowerSetback = 1;
    private const float kCoverBonus = 2.5f;
    private const float kTwinBonus = 1.5f;
    private const float kWhim = 0.8f;

    private readonly float _frontRow = random.Between(6.5f, 9f);

    /// <summary>How many columns from the middle of the formation its pieces like to stand.</summary>
    private readonly float _spread = random.Between(0.5f, 2.2f);

    public void Place(UnitAssetItem unit, int level)
    {
        var piece = new FormationArchive.Info { Name = unit.Name, Lv = level };
        field[field.FreeTiles.MaxBy(tile => Appeal(tile, unit) + random.Between(0, kWhim))] = piece;
    }

    private float Appeal(Tile tile, UnitAssetItem unit)
    {
        float row = _frontRow - unit.Range * kRowsPerRange - (unit.IsTower ? kTowerSetback : 0);
        float middle = (field.Base.Column + Field.Columns / 2) / 2f;
        float appeal = -Math.Abs(tile.Row - row) - 0.7f * Math.Abs(Math.Abs(tile.Column - middle) - _spread);

        // A tower is safe behind a block. A squad would only have to walk round it.
        if (field.IsBlock(tile.InFront))
            appeal += unit.IsTower ? kCoverBonus : -kCoverBonus / 2;
        if (field[tile.Mirrored]?.Name == unit.Name)
            appeal += kTwinBonus;
        return appeal;
    }
}
