using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Colour and depth with several samples a pixel, which is what smooths the scene's edges, or with one.</summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const FramebufferAttachTextureType kKind = FramebufferAttachTextureType.Renderbuffer;

    private readonly uint _color;

    /// <param name="samples">0 makes plain buffers.</param>
    public MultisampleTarget(RenderTexture like, int samples)
    {
        _color = Gl.CreateRenderbuffer(like.Width, like.Height, samples, isDepth: false);
        uint depth = Gl.CreateRenderbuffer(like.Width, like.Height, samples, isDepth: true);
        Rlgl.FramebufferAttach(Framebuffer, _color, FramebufferAttachType.ColorChannel0, kKind, 0);
        Rlgl.FramebufferAttach(Framebuffer, depth, FramebufferAttachType.Depth, kKind, 0);
    }

    public uint Framebuffer { get; } = Rlgl.LoadFramebuffer();

    public void Dispose()
    {
        // A framebuffer takes its depth buffer with it.
        Rlgl.UnloadFramebuffer(Framebuffer);
        Gl.DeleteRenderbuffer(_color);
    }
}
