namespace Zeb.Engine;

/// <summary>
/// A square sheet of sprites and glyphs, which only the renderer holds whole. Each picture is painted on its own and
/// waits here until the renderer has uploaded it. Once the atlas starts over, the page is retired and the renderer lets
/// its copy go.
/// </summary>
public sealed class AtlasPage
{
    public const int Side = 2048;

    /// <summary>How many pages the atlas fills before it starts over.</summary>
    public const int Budget = 3;

    private readonly List<AtlasPatch> _patches = [];

    public bool IsRetired { get; private set; }

    /// <summary>The pictures painted since the renderer last forgot them, in the order in which they were painted.</summary>
    public IReadOnlyList<AtlasPatch> Patches => _patches;

    /// <summary>
    /// Once the renderer has uploaded the patches, lets their pixels go. They are not pooled: a pool would keep the
    /// pictures of the busiest frame for good, beside the page that holds them.
    /// </summary>
    public void ForgetPatches() => _patches.Clear();

    internal void Retire()
    {
        ForgetPatches();
        IsRetired = true;
    }

    /// <summary>Gives the renderer a patch that has been painted.</summary>
    internal void Admit(AtlasPatch patch)
    {
        if (!IsRetired)
            _patches.Add(patch);
    }
}

/// <summary>
/// A rectangle of a page, with y down: rows of B, G, R, A bytes with premultiplied alpha, which Skia paints twice as
/// fast as the other order.
/// </summary>
public readonly record struct AtlasPatch(int X, int Y, int Width, int Height, byte[] Pixels)
{
    public int RowBytes => Width * 4;

    /// <summary>A patch whose pixels are still to be painted; painting clears them first.</summary>
    internal static AtlasPatch Unpainted(int x, int y, int width, int height) =>
        new(x, y, width, height, GC.AllocateUninitializedArray<byte>(width * height * 4));
}
