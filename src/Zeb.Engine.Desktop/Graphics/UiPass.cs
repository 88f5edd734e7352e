using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Draws a frame's UI over the picture.</summary>
internal sealed unsafe class UiPass : IDisposable
{
    private readonly GraphicsDevice _device;
    /// <summary>Kept until the page is retired, since the painter keeps no copy of a page once it is uploaded.</summary>
    private readonly Dictionary<AtlasPage, GpuTexture> _pages = [];

    /// <summary>
    /// Page textures that no page has: those of retired pages, and those made ahead. A spare is kept only while there
    /// are fewer than the atlas's budget, counting the pages'.
    /// </summary>
    private readonly Stack<GpuTexture> _spares = [];

    private readonly List<GpuTexture> _retired = [];

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;

    public UiPass(GraphicsDevice device)
    {
        _device = device;
        Rlgl.EnableVertexArray(_array);
        _vertices = Rlgl.LoadVertexBuffer(null, 0, true);
        var pair = VertexLayout.Floats(2);
        VertexLayout.Declare(sizeof(UiVertex), 0, pair, pair, VertexLayout.ByteColor, VertexLayout.Floats(1));
    }

    /// <summary>Whether the last draw let go of a page's texture, which frees much of the heap.</summary>
    public bool HasReleasedPages { get; private set; }

    public void Draw(UiDrawList list, RenderTexture picture, Rect pane)
    {
        HasReleasedPages = ReleaseRetiredPages();
        _device.Values.Set("_Pane", new Vector4(pane.Size, pane.Min.X, pane.Min.Y));
        _device.Use("Ui");
        _device.Textures.DrawInto(picture);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Gl.Blend(Gl.One, Gl.OneMinusSourceAlpha);
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_vertices);
        Gl.Stream(list.Vertices);

        Rlgl.EnableScissorTest();
        var pixelsPerUnit = new Vector2(picture.Width, picture.Height) / pane.Size;
        foreach (var batch in list.Batches)
        {
            var page = PageOf(batch.Page);
            Rlgl.EnableTexture(page.Id);
            Scissor(new Rect(batch.Clip.Min - pane.Min, batch.Clip.Size), pixelsPerUnit);
            Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
            _device.Stats.CountDraw(batch.VertexCount / 3);
        }
        Rlgl.DisableScissorTest();

        // Pictures painted for what is still hidden are uploaded while there is time.
        foreach (var page in list.Pages)
        {
            if (page.Patches.Count > 0)
                PageOf(page);
        }
    }

    /// <summary>Makes textures for the pages that the atlas can still fill, so that the frames that fill them need not.</summary>
    public void MakePagesAhead()
    {
        while (_pages.Count + _spares.Count < AtlasPage.Budget)
            _spares.Push(new GpuTexture());
    }

    public void Dispose()
    {
        foreach (var page in _pages.Values.Concat(_spares))
            page.Dispose();
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
    }

    /// <summary>Keeps the textures of retired pages for new ones, unless there would be more than the budget.</summary>
    private bool ReleaseRetiredPages()
    {
        foreach (var (page, copy) in _pages)
        {
            if (page.IsRetired && _pages.Remove(page))
                _retired.Add(copy);
        }

        bool isAnyReleased = false;
        foreach (var copy in _retired)
        {
            if (_pages.Count + _spares.Count < AtlasPage.Budget)
            {
                _spares.Push(copy);
                continue;
            }
            copy.Dispose();
            isAnyReleased = true;
        }
        _retired.Clear();
        return isAnyReleased;
    }

    private GpuTexture PageOf(AtlasPage page)
    {
        if (!_pages.TryGetValue(page, out var copy))
            _pages[page] = copy = _spares.TryPop(out var spare) ? spare : new GpuTexture();
        copy.UploadPatches(page);
        return copy;
    }

    private static void Scissor(Rect clip, Vector2 pixelsPerUnit)
    {
        var min = Vector2.Round(clip.Min * pixelsPerUnit);
        var size = Vector2.Round(clip.Max * pixelsPerUnit) - min;
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }
}
