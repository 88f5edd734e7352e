namespace Zeb.Brant.Com;

/// <summary>The defence grid's geometry, which the battle and the editor share.</summary>
public sealed class FormationCom : NuvoSingleton<FormationCom>
{
    public const float DefaultSpace = 1.6f;

    /// <summary>The z of the far edge of row 0.</summary>
    public float RootZ = 16.18f;
    public int XCnt = FormationGrid.DefaultXCnt;
    public float XSpace = DefaultSpace;
    public int YCnt = FormationGrid.DefaultYCnt;
    public float YSpace = DefaultSpace;
    public float TileScale = 1.8f;
    public float UnitScale = 1.16f;
    public Node? LogicTileCtn;
    public Node? IndicatorTileCtn;

    /// <summary>Each tile's centre, row by row. A point (x, y) lies at (x, 0, RootZ + y) in the scene.</summary>
    public List<Vector2> CalcTilePosList()
    {
        var points = new List<Vector2>();
        for (int row = 0; row < YCnt; row++)
        {
            for (int column = 0; column < XCnt; column++)
                points.Add(new Vector2(XSpace * (column + 0.5f) - XSpace * XCnt / 2, -YSpace * (row + 0.5f)));
        }
        return points;
    }
}
