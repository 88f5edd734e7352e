namespace Zeb.Engine;

/// <summary>
/// A square sheet of sprites and glyphs: rows of B, G, R, A bytes with premultiplied alpha. Skia paints in that order
/// twice as fast as in the other.
/// </summary>
public sealed class AtlasPage
{
    public const int Side = 2048;
    public const int RowBytes = Side * 4;

    private int _firstChanged = Side;
    private int _endChanged;

    /// <summary>Pinned, because the painter draws straight into it.</summary>
    public byte[] Pixels { get; } = GC.AllocateArray<byte>(Side * RowBytes, pinned: true);

    /// <summary>The rows painted since the last call, which the renderer has to upload.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = (_firstChanged, Math.Max(0, _endChanged - _firstChanged));
        (_firstChanged, _endChanged) = (Side, 0);
        return rows;
    }

    internal void MarkChanged(int firstRow, int count) =>
        (_firstChanged, _endChanged) = (Math.Min(_firstChanged, firstRow), Math.Max(_endChanged, firstRow + count));
}
