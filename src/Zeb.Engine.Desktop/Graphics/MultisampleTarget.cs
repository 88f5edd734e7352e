using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Colour and depth with several samples a pixel, which is what smooths the scene's edges.</summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const int kSamples = 4;
    private const FramebufferAttachTextureType kKind = FramebufferAttachTextureType.Renderbuffer;

    private readonly uint _color;

    public MultisampleTarget(RenderTexture like)
    {
        _color = Gl.CreateRenderbuffer(like.Width, like.Height, kSamples, isDepth: false);
        uint depth = Gl.CreateRenderbuffer(like.Width, like.Height, kSamples, isDepth: true);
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
