using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>A texture on the graphics device, with a framebuffer if it can be drawn into.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat kFormat = PixelFormat.UncompressedR8G8B8A8;

    /// <param name="size">What the device holds, which for a texture that is drawn into can be less than it asks.</param>
    public GpuTexture(Texture texture, (int Width, int Height) size)
    {
        Size = size;
        bool isDepth = texture is RenderTexture { DepthBits: > 0 };
        fixed (uint* pixels = (texture as PaintedTexture)?.Paint())
        {
            Id = isDepth
                ? Rlgl.LoadTextureDepth(size.Width, size.Height, false)
                : Rlgl.LoadTexture(pixels, size.Width, size.Height, kFormat, 1);
        }
        Configure(texture.FilterMode, repeats: texture is PaintedTexture);
        if (texture is PaintedTexture)
            return;

        Framebuffer = Rlgl.LoadFramebuffer();
        var attachment = isDepth ? FramebufferAttachType.Depth : FramebufferAttachType.ColorChannel0;
        Rlgl.FramebufferAttach(Framebuffer, Id, attachment, FramebufferAttachTextureType.Texture2D, 0);
        if (!isDepth)
            return;

        Rlgl.EnableTexture(Id);
        Gl.CompareDepth();
    }

    /// <summary>
    /// A texture for atlas pages, which holds the only whole copy of the page that it is given. Making one costs the
    /// software driver a tenth of a frame or more, as it clears 16 MB.
    /// </summary>
    public GpuTexture()
    {
        Size = (AtlasPage.Side, AtlasPage.Side);
        Id = Rlgl.LoadTexture(null, AtlasPage.Side, AtlasPage.Side, kFormat, 1);
        Configure(FilterMode.Bilinear, repeats: false);
    }

    public uint Id { get; }
    public uint Framebuffer { get; }
    public (int Width, int Height) Size { get; }

    /// <summary>
    /// Copies in what was painted of the page. What is outside its pictures may be an older page's, and is never read:
    /// each picture has a clear rim inside its patch.
    /// </summary>
    public void UploadPatches(AtlasPage page)
    {
        foreach (var patch in page.Patches)
        {
            fixed (byte* pixels = patch.Pixels)
                Rlgl.UpdateTexture(Id, patch.X, patch.Y, patch.Width, patch.Height, kFormat, pixels);
        }
        page.ForgetPatches();
    }

    public void Dispose()
    {
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Id);
    }

    private void Configure(FilterMode filterMode, bool repeats)
    {
        int filter = filterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        int wrap = repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrap);
    }
}
