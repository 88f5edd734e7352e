namespace Zeb.Brant.Tests;

/// <summary>Defences for tests to attack.</summary>
public static class Layouts
{
    private const int kColumns = FormationGrid.DefaultXCnt;
    private const int kRows = FormationGrid.DefaultYCnt;

    /// <summary>Nothing but a base, near the drop area.</summary>
    public static FormationArchive Undefended => Of(MapName.Forest, 1, ("ArmyBase", 4, 8));

    /// <summary>A full row of the best towers, which no beginner's troops survive.</summary>
    public static FormationArchive Fortress => Of(MapName.Forest, 10,
        [("ArmyBase", 4, 0), .. Enumerable.Range(0, kColumns).Select(column => ("Gatling", column, 8))]);

    /// <summary>Row 0 is the farthest from the attacker.</summary>
    public static FormationArchive Of(MapName map, int level, params (string Name, int Column, int Row)[] cells)
    {
        var layout = new FormationArchive
        {
            Map = $"{map}",
            Infos = [.. cells.Select(cell => new FormationArchive.Info { Name = cell.Name, Lv = level }).Distinct()],
            Size = [kColumns, kRows],
        };
        int[] tiles = [.. Enumerable.Repeat(FormationArchive.EmptyTile, kColumns * kRows)];
        foreach (var (name, column, row) in cells)
            tiles[row * kColumns + column] = layout.Infos.FindIndex(info => info.Name == name);
        layout.StringFromTileList(tiles);
        return layout;
    }
}
