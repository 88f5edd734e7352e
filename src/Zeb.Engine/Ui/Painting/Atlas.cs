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
/// painted at its end, on every core. What it asks for behind a cover that hides the whole screen is painted on other
/// cores while the next frames are drawn, and handed to the renderer a share at a time, unless a frame shows it sooner.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int LargestPicture = 1024;

    private const int kGap = 2;
    private const int kShelfStep = 16;

    /// <summary>The pixels painted ahead that a frame hands on, which the renderer uploads in a few ms.</summary>
    private const long kPixelsHandedOnPerFrame = 256 * 1024;

    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<int, Shelf> _shelfByHeight = [];
    private readonly Dictionary<(object Picture, int Width, int Height), AtlasRegion> _regions = [];
    private readonly List<Unpainted> _unpainted = [];

    /// <summary>Pictures that no frame has shown yet, which are painted on other cores, then handed on.</summary>
    private readonly List<Unpainted> _putOff = [];
    private readonly Queue<Unpainted> _paintedAhead = [];
    private readonly HashSet<(object Picture, int Width, int Height)> _notHandedOn = [];
    private Task _paintingNew = Task.CompletedTask;
    private Task _paintingAhead = Task.CompletedTask;
    private bool _isShowingPutOff;
    private int _page;
    private int _nextShelfY;

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Pictures are never freed one by one: once there are too many, the atlas starts over.</summary>
    public bool IsOverBudget => _page >= AtlasPage.Budget;

    /// <summary>Where the picture is, or will be once <see cref="PaintNew"/> has run.</summary>
    /// <param name="picture">Identifies what <paramref name="paint"/> draws into (0, 0) to (width, height).</param>
    /// <param name="paint">Can run on any thread, beside others that paint other pictures.</param>
    public AtlasRegion Get<T>(T picture, int width, int height, Action<T, SKCanvas, Vector2> paint) where T : class
    {
        var key = ((object)picture, width, height);
        if (_regions.TryGetValue(key, out var known))
        {
            _isShowingPutOff |= _notHandedOn.Count > 0 && _notHandedOn.Contains(key);
            return known;
        }

        var (index, x, y) = Reserve(width + kGap, height + kGap);
        var page = _pages[index];
        var patch = AtlasPatch.Unpainted(x, y, width + kGap, height + kGap);
        _unpainted.Add(new Unpainted(key, page, patch, () => Paint(patch, picture, paint)));

        return _regions[key] = new AtlasRegion(
            page,
            new Vector2(x + 1, y + 1 + height) / AtlasPage.Side,
            new Vector2(x + 1 + width, y + 1) / AtlasPage.Side);
    }

    /// <summary>What was asked for so far in this frame is hidden: it need not be ready by the frame's end.</summary>
    public void PutOffNew()
    {
        _putOff.AddRange(_unpainted);
        _unpainted.ForEach(picture => _notHandedOn.Add(picture.Key));
        _unpainted.Clear();
        _isShowingPutOff = false;
    }

    /// <summary>
    /// Starts painting the pictures asked for since the last call, on every core. Until <see cref="FinishPaintingNew"/>,
    /// nothing may ask for more.
    /// </summary>
    public void StartPaintingNew()
    {
        if (_unpainted.Count > 0)
            _paintingNew = Task.Run(() => PaintNow(_unpainted));
    }

    /// <summary>
    /// Waits for the new pictures before anything reads their pages, and hands on some of those painted ahead: all that
    /// were put off, once the frame shows one of them.
    /// </summary>
    public void FinishPaintingNew()
    {
        _paintingNew.Wait();
        _unpainted.ForEach(picture => picture.Page.Admit(picture.Patch));
        _unpainted.Clear();

        if (_isShowingPutOff)
        {
            _paintingAhead.Wait();
            PaintNow(_putOff);
            _putOff.ForEach(_paintedAhead.Enqueue);
            _putOff.Clear();
        }
        HandOnPaintedAhead(_isShowingPutOff ? long.MaxValue : kPixelsHandedOnPerFrame);
        if (_paintingAhead.IsCompleted)
            PaintAhead();
        _isShowingPutOff = false;
    }

    public void Clear()
    {
        _paintingNew.Wait();
        _paintingAhead.Wait();
        _unpainted.Clear();
        _putOff.Clear();
        _paintedAhead.Clear();
        _notHandedOn.Clear();
        _pages.ForEach(page => page.Retire());
        _pages.Clear();
        _regions.Clear();
        _shelfByHeight.Clear();
        _page = _nextShelfY = 0;
    }

    public void Dispose()
    {
        _paintingNew.Wait();
        _paintingAhead.Wait();
        _pages.ForEach(page => page.Retire());
    }

    private static void PaintNow(List<Unpainted> pictures)
    {
        if (pictures.Count > 1)
            Parallel.ForEach(pictures, static picture => picture.Paint());
        else if (pictures.Count == 1)
            pictures[0].Paint();
    }

    /// <summary>Starts painting what was put off, leaving a core to the frames that are drawn meanwhile.</summary>
    private void PaintAhead()
    {
        if (_putOff.Count == 0)
            return;

        Unpainted[] pictures = [.. _putOff];
        _putOff.Clear();
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        _paintingAhead = Task.Run(() => Parallel.ForEach(pictures, cores, static picture => picture.Paint()));
        foreach (var picture in pictures)
            _paintedAhead.Enqueue(picture);
    }

    /// <summary>Once all are painted, gives the renderer pictures painted ahead, up to a number of pixels.</summary>
    private void HandOnPaintedAhead(long pixels)
    {
        if (!_paintingAhead.IsCompleted)
            return;

        while (pixels > 0 && _paintedAhead.TryDequeue(out var picture))
        {
            picture.Page.Admit(picture.Patch);
            _notHandedOn.Remove(picture.Key);
            pixels -= (long)picture.Patch.Width * picture.Patch.Height;
        }
    }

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

    private sealed record Unpainted(
        (object Picture, int Width, int Height) Key, AtlasPage Page, AtlasPatch Patch, Action Paint);
}
