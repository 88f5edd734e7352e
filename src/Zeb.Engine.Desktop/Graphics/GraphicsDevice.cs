/*
 * Compiles shaders on first use, keeps them, and draws full-target copies for the passes. Use
 * finds or builds a program, then fills its uniforms from the caller's values, the pipeline's
 * globals and Values, in that order. Blit goes through Use and the texture store, which makes
 * device textures when they are first asked for.
 */
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>The shaders, textures and counters that all passes of a frame share.</summary>
internal sealed class GraphicsDevice : IRenderContext, IDisposable
{
    private readonly Dictionary<(string Name, bool IsOutlined), ShaderProgram> _shaders = [];
    /// <summary>
    /// Has no attributes, so a shader that Blit runs must work out its three corners from the
    /// vertex index.
    /// </summary>
    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    public GraphicsDevice() => Textures = new TextureStore(Budget);

    public FrameBudget Budget { get; } = new(Gl.IsSoftware);
    public TextureStore Textures { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>What the renderer tells every shader, and the defaults of what a game may set.</summary>
    public ShaderValues Values { get; } = new();

    public static void Clear(Color color)
    {
        // Red sits in the lowest byte: 0xFF336699 clears to red 0x99, green 0x66, blue 0x33.
        uint rgba = color.ToRgba32();
        Rlgl.ClearColor((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), byte.MaxValue);
        // The clear reaches the depth buffer only while depth writes are on, and blended batches
        // turn them off.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Starts drawing with the game's shader of that name, or else the built-in one.</summary>
    /// <param name="isOutlined">Picks the variant that is compiled with OUTLINED defined.</param>
    public ShaderProgram Use(string name, ShaderValues? own = null, bool isOutlined = false)
    {
        if (!_shaders.TryGetValue((name, isOutlined), out var shader))
        {
            // A leading underscore is dropped only for the game's file; the built-in source is
            // looked up by the full name.
            string source = ResourceStore.Current.LoadText("Shaders/" + name.TrimStart('_'))
                ?? ShaderProgram.BuiltIn(name);
            shader = new ShaderProgram(name, isOutlined ? "#define OUTLINED\n" + source : source);
            _shaders[(name, isOutlined)] = shader;
        }
        shader.Use(Textures, own, RenderPipeline.Current.Globals, Values);
        return shader;
    }

    public RenderTexture GetTemporary(string name, int width, int height, FilterMode filterMode) =>
        Textures.Borrow(name, width, height, filterMode);

    public void ReleaseTemporary(string name) => Textures.Return(name);

    public void Blit(RenderTexture source, RenderTexture destination, ShaderMaterial? material = null)
    {
        if (material == null)
        {
            Gl.Copy(Textures.FramebufferOf(source), Textures.FramebufferOf(destination), source.Width, source.Height);
            return;
        }

        material.Set("_MainTex", source);
        Use(material.Shader, material);
        // Comes after Use, because binding a texture for the first time can change the bound
        // framebuffer.
        Textures.DrawInto(destination);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
        Stats.CountDraw(1);
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            shader.Dispose();
        Textures.Dispose();
        Rlgl.UnloadVertexArray(_noVertices);
    }
}
