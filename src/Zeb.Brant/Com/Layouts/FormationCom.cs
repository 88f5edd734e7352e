using System.Globalization;

namespace Zeb.Brant.Com;

/// <summary>The defence grid's geometry, which the battle and the editor share, and the naming of map blocks.</summary>
public sealed class FormationCom : NuvoSingleton<FormationCom>
{
    public const int DefaultXCnt = 9;
    public const int DefaultYCnt = 10;
    public const float DefaultSpace = 1.6f;
    private const char kSeparator = ':';

    /// <summary>The z of the far edge of row 0.</summary>
    public float RootZ = 16.18f;
    public int XCnt = DefaultXCnt;
    public float XSpace = DefaultSpace;
    public int YCnt = DefaultYCnt;
    public float YSpace = DefaultSpace;
    public float TileScale = 1.8f;
    public float UnitScale = 1.16f;
    public Node? LogicTileCtn;
    public Node? IndicatorTileCtn;

    public static bool IsBlock(string name) => name.Contains(kSeparator);

    public static string MapBlockName(string name) => string.Join(kSeparator, name.Split(kSeparator)[..2]);

    public static int BlockRotationCnt(string name) => int.Parse(name.Split(kSeparator)[2], CultureInfo.InvariantCulture);

    public static string SetBlockNameRotation(string name, int rotations) => $"{MapBlockName(name)}:{rotations}";

    public static BlockNameInfo ParseBlockString(string name)
    {
        try
        {
            string[] pieces = name.Split(kSeparator);
            return new BlockNameInfo(pieces[0], pieces[1], BlockRotationCnt(name));
        }
        catch (Exception error) when (error is IndexOutOfRangeException or FormatException or OverflowException)
        {
            throw new FormatException($"Invalid cardName: {name}", error);
        }
    }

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

public readonly record struct BlockNameInfo(string MapName, string BlockName, int RotateCnt)
{
    public string MapBlockName => $"{MapName}:{BlockName}";
}
