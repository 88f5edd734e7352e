using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zeb.Engine;

/// <summary>
/// A picture's place in the atlas, as the texture coordinates of its bottom left and top right corners.
/// </summary>
public readonly record struct AtlasRegion(AtlasPage Page, Vector2 BottomLeft, Vector2 TopRight)
{
    /// <summary>The texture coordinate at fractions of the picture, with y up.</summary>
    public Vector2 UvAt(Vector2 fractions) => BottomLeft + (TopRight - BottomLeft) * fractions;

    public AtlasRegion Part(Rect fractions) => new(Page, UvAt(fractions.Min), UvAt(fractions.Max));

    /// <summary>Half a pixel smaller all round, so that filtering never reaches the clear gap beside it.</summary>
    public AtlasRegion WithoutRim()
    {
        var half = new Vector2(0.5f, -0.5f) / AtlasPage.Side;
        return new AtlasRegion(Page, BottomLeft + half, TopRight - half);
    }
}

/// <summary>
/// Places pictures in pages on first use, shelf by shelf, and remembers where they are. What a frame asks for anew is
/// painted at its end, on every core.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int LargestPicture = 1024;

    private const int kGap = 2;
    private const int kShelfStep = 16;
    private const int kPageBudget = 3;

    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<int, Shelf> _shelfByHeight = [];
    private readonly Dictionary<(object Picture, int Width, int Height), AtlasRegion> _regions = [];
    private readonly List<Action> _unpainted = [];
    private int _page;
    private int _nextShelfY;

    /// <summary>Pictures are never freed one by one: once there are too many, the atlas starts over.</summary>
    public bool IsOverBudget => _page >= kPageBudget;

    /// <summary>Where the picture is, or will be once <see cref="PaintNew"/> has run.</summary>
    /// <param name="picture">Identifies what <paramref name="paint"/> draws into (0, 0) to (width, height).</param>
    /// <param name="paint">Can run on any thread, beside others that paint other pictures.</param>
    public AtlasRegion Get<T>(T picture, int width, int height, Action<T, SKCanvas, Vector2> paint) where T : class
    {
        if (_regions.TryGetValue((picture, width, height), out var known))
            return known;

        var (index, x, y) = Reserve(width + kGap, height + kGap);
        var page = _pages[index];
        var patch = page.Add(x, y, width + kGap, height + kGap);
        _unpainted.Add(() => Paint(patch, picture, paint));

        return _regions[(picture, width, height)] = new AtlasRegion(
            page,
            new Vector2(x + 1, y + 1 + height) / AtlasPage.Side,
            new Vector2(x + 1 + width, y + 1) / AtlasPage.Side);
    }

    /// <summary>Paints the pictures asked for since the last call, before anything reads their pages.</summary>
    public void PaintNew()
    {
        if (_unpainted.Count > 1)
            Parallel.ForEach(_unpainted, static paint => paint());
        else if (_unpainted.Count == 1)
            _unpainted[0]();
        _unpainted.Clear();
    }

    public void Clear()
    {
        _unpainted.Clear();
        _pages.ForEach(page => page.Retire());
        _pages.Clear();
        _regions.Clear();
        _shelfByHeight.Clear();
        _page = _nextShelfY = 0;
    }

    public void Dispose() => _pages.ForEach(page => page.Retire());

    /// <summary>Paints a picture one pixel in from the patch's edges, which stay clear.</summary>
    private static void Paint<T>(AtlasPatch patch, T picture, Action<T, SKCanvas, Vector2> paint)
    {
        var pinned = GCHandle.Alloc(patch.Pixels, GCHandleType.Pinned);
        try
        {
            var format = new SKImageInfo(patch.Width, patch.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, pinned.AddrOfPinnedObject(), patch.RowBytes);
            var canvas = surface.Canvas;
            var size = new Vector2(patch.Width - kGap, patch.Height - kGap);
            canvas.Clear();
            canvas.Translate(1, 1);
            canvas.ClipRect(SKRect.Create(size.X, size.Y));
            DeviceLog.Guard((picture, canvas, paint, size), static job => job.paint(job.picture, job.canvas, job.size));
        }
        finally
        {
            pinned.Free();
        }
    }

    private Shelf Reserve(int width, int height)
    {
        height = (height + kShelfStep - 1) / kShelfStep * kShelfStep;
        if (!_shelfByHeight.TryGetValue(height, out var shelf) || shelf.X + width > AtlasPage.Side)
            shelf = OpenShelf(height);

        _shelfByHeight[height] = shelf with { X = shelf.X + width };
        return shelf;
    }

    private Shelf OpenShelf(int height)
    {
        if (_nextShelfY + height > AtlasPage.Side)
            (_page, _nextShelfY) = (_page + 1, 0);

        if (_page == _pages.Count)
            _pages.Add(new AtlasPage());

        _nextShelfY += height;
        return new Shelf(_page, 0, _nextShelfY - height);
    }

    private readonly record struct Shelf(int Page, int X, int Y);
}
