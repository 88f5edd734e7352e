using System.Runtime.InteropServices;

namespace Zeb.Engine.Desktop;

/// <summary>The few OpenGL calls that Raylib's own layer lacks. Usable once a window is open.</summary>
internal static unsafe class Gl
{
    public const int UnsignedByte = 0x1401;
    public const int Float = 0x1406;
    public const uint One = 1;
    public const uint SourceAlpha = 0x302;
    public const uint OneMinusSourceAlpha = 0x303;

    private const uint kTriangles = 4;
    private const uint kUnsignedInt = 0x1405;
    private const uint kTexture2D = 0xDE1;
    private const uint kRenderer = 0x1F01;
    private const uint kArrayBuffer = 0x8892;
    private const uint kStreamDraw = 0x88E0;
    private const uint kRenderbuffer = 0x8D41;
    private const uint kReadFramebuffer = 0x8CA8;
    private const uint kDrawFramebuffer = 0x8CA9;
    private const uint kColorBufferBit = 0x4000;
    private const uint kNearest = 0x2600;
    private const uint kLinear = 0x2601;
    private const uint kRgba = 0x1908;
    private const uint kRgba8 = 0x8058;
    private const uint kDepth24 = 0x81A6;
    private const uint kCompareMode = 0x884C;
    private const int kCompareToTexture = 0x884E;

    private static readonly nint kLibrary = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    private static readonly nint kBlendFunc = Find("glBlendFunc");
    private static readonly nint kBufferData = Find("glBufferData");
    private static readonly nint kDrawElementsInstanced = Find("glDrawElementsInstanced");
    private static readonly nint kBlitFramebuffer = Find("glBlitFramebuffer");
    private static readonly nint kFlush = Find("glFlush");

    /// <summary>Whether the processor draws, for want of a graphics card.</summary>
    public static bool IsSoftware { get; } =
        new string(((delegate* unmanaged<uint, sbyte*>)Find("glGetString"))(kRenderer)).Contains("llvmpipe");

    /// <summary>Has the driver start on what it has been given so far.</summary>
    public static void Flush() => ((delegate* unmanaged<void>)kFlush)();

    public static void Blend(uint source, uint destination) =>
        ((delegate* unmanaged<uint, uint, void>)kBlendFunc)(source, destination);

    /// <summary>Replaces all that the bound vertex buffer holds.</summary>
    public static void Stream<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        fixed (T* data = items)
        {
            ((delegate* unmanaged<uint, nint, void*, uint, void>)kBufferData)(
                kArrayBuffer, items.Length * sizeof(T), data, kStreamDraw);
        }
    }

    public static void DrawInstances(int firstIndex, int indexCount, int instanceCount) =>
        ((delegate* unmanaged<uint, int, uint, nint, int, void>)kDrawElementsInstanced)(
            kTriangles, indexCount, kUnsignedInt, firstIndex * sizeof(uint), instanceCount);

    /// <summary>Copies a framebuffer's colour to a place in another, resolving its samples.</summary>
    public static void Copy(uint from, uint to, int width, int height, int x = 0, int y = 0)
    {
        Raylib_cs.Rlgl.BindFramebuffer(kReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(kDrawFramebuffer, to);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)kBlitFramebuffer)(
            0, 0, width, height, x, y, x + width, y + height, kColorBufferBit, kNearest);
    }

    /// <summary>Stretches a framebuffer's colour over all of another, blending neighbouring pixels.</summary>
    public static void Scale(uint from, uint to, (int Width, int Height) fromSize, (int Width, int Height) toSize)
    {
        Raylib_cs.Rlgl.BindFramebuffer(kReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(kDrawFramebuffer, to);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)kBlitFramebuffer)(
            0, 0, fromSize.Width, fromSize.Height, 0, 0, toSize.Width, toSize.Height, kColorBufferBit, kLinear);
    }

    /// <summary>Makes the bound depth texture answer whether a point is lit, in place of its depth.</summary>
    public static void CompareDepth() =>
        ((delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri"))(kTexture2D, kCompareMode, kCompareToTexture);

    public static uint CreateRenderbuffer(int width, int height, int samples, bool isDepth)
    {
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers"))(1, &id);
        ((delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer"))(kRenderbuffer, id);
        ((delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample"))(
            kRenderbuffer, samples, isDepth ? kDepth24 : kRgba8, width, height);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) =>
        ((delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers"))(1, &id);

    /// <summary>The bound framebuffer's R, G, B, A bytes, in rows from the bottom up.</summary>
    public static uint[] ReadPixels(int width, int height)
    {
        var pixels = new uint[width * height];
        fixed (uint* data = pixels)
        {
            ((delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find("glReadPixels"))(
                0, 0, width, height, kRgba, UnsignedByte, data);
        }
        return pixels;
    }

    private static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(kLibrary, name, out nint address))
            return address;

        // Windows exports only the oldest functions; the driver hands out the others.
        var ask = (delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(kLibrary, "wglGetProcAddress");
        using var utf8 = new Raylib_cs.Utf8Buffer(name);
        return ask(utf8.AsPointer());
    }
}
