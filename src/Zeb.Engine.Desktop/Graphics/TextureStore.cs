/*
 * Maps engine textures to device copies, which are made on first request and dropped when
 * obsolete. Temporary textures move between the lent and returned lists, and keep their device
 * copies while they wait.
 */
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Binds the engine's textures for sampling and for drawing, and lends out temporary ones.</summary>
internal sealed class TextureStore : IDisposable
{
    private readonly FrameBudget _budget;
    private readonly GpuCache<Texture, GpuTexture> _copies;
    private readonly Dictionary<string, RenderTexture> _lent = [];
    private readonly List<RenderTexture> _returned = [];

    public TextureStore(FrameBudget budget)
    {
        _budget = budget;
        _copies = new(texture => new GpuTexture(texture, budget.SizeOf(texture)), IsObsolete);
    }

    public uint FramebufferOf(RenderTexture texture) => _copies[texture].Framebuffer;

    public void Bind(Texture texture, int slot)
    {
        // Looked up before the slot changes, because making a copy binds textures and would
        // disturb the chosen slot.
        uint id = _copies[texture].Id;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void DrawInto(RenderTexture texture)
    {
        var copy = _copies[texture];
        Rlgl.EnableFramebuffer(copy.Framebuffer);
        // Uses the copy's size, which the budget may have made smaller than the texture asks.
        Rlgl.Viewport(0, 0, copy.Size.Width, copy.Size.Height);
    }

    public RenderTexture Borrow(string name, int width, int height, FilterMode filterMode)
    {
        // Returning the name's earlier texture first lets the search below pick it again.
        Return(name);
        var texture = _returned.Find(old => (old.Width, old.Height, old.FilterMode) == (width, height, filterMode))
            ?? new RenderTexture(name, width, height) { FilterMode = filterMode };
        _returned.Remove(texture);
        return _lent[name] = texture;
    }

    public void Return(string name)
    {
        if (_lent.Remove(name, out var texture))
            _returned.Add(texture);
    }

    /// <summary>Frees the temporary textures, which no longer fit once the picture has changed its size.</summary>
    public void ReleaseReturned()
    {
        // Only marks them as released; the cache finds their copies obsolete through IsObsolete.
        _returned.ForEach(texture => texture.Release());
        _returned.Clear();
    }

    public void EndFrame() => _copies.EndFrame();

    public void Dispose() => _copies.Dispose();

    /// <summary>
    /// A copy is also replaced when the budget now gives its texture another size.
    /// </summary>
    private bool IsObsolete(Texture texture, GpuTexture copy) =>
        texture is RenderTexture { IsReleased: true } || copy.Size != _budget.SizeOf(texture);
}
