/*
 * Takes block names apart at their colons and puts them together again. "Map:3:2" is the block
 * "Map:3" with 2 turns, and a name without a colon is no block.
 */
using System.Globalization;

namespace Zeb.Brant.Rules;

/// <summary>The size of the defence grid, and the naming of map blocks. The geometry is the scene's.</summary>
public static class FormationGrid
{
    public const int DefaultXCnt = 9;
    public const int DefaultYCnt = 10;
    private const char kSeparator = ':';

    public static bool IsBlock(string name) => name.Contains(kSeparator);

    public static string MapBlockName(string name) => string.Join(kSeparator, name.Split(kSeparator)[..2]);

    public static int BlockRotationCnt(string name) => int.Parse(name.Split(kSeparator)[2], CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops a turn count that is already there: "Map:3" and "Map:3:2" both give "Map:3:1" for 1.
    /// </summary>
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
            // Gives callers one exception type for missing pieces and bad numbers, with the cause
            // kept inside.
            throw new FormatException($"Invalid cardName: {name}", error);
        }
    }
}

public readonly record struct BlockNameInfo(string MapName, string BlockName, int RotateCnt)
{
    /// <summary>
    /// Leaves the turns out, so a block has one name however it is turned.
    /// </summary>
    public string MapBlockName => $"{MapName}:{BlockName}";
}
