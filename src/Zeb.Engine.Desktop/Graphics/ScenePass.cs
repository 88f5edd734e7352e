/*
 * Turns the scene's mesh batches into depth maps and then into the camera's picture. Collect has
 * to run before Draw, as it fills the batcher that both steps read. Draw sets the frame's shared
 * values, draws the shadow cameras, then draws the visible batches into a multisampled target and
 * copies that into the picture. The pipeline's passes run before the depth maps and after the
 * finished picture. Meshes and targets live in caches, which are told when the frame ends.
 */
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Draws the 3D scene: its depth maps, its meshes, and the passes that the game's features add.</summary>
internal sealed class ScenePass : IDisposable
{
    private const int kCullFront = 0;
    private const int kCullBack = 1;
    private const int kTrianglesPerFlush = 5000;

    private readonly GraphicsDevice _device;
    private readonly MeshBatcher _batcher = new();
    private readonly List<DepthCamera> _depthCameras = [];
    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));
    private readonly GpuCache<RenderTexture, MultisampleTarget> _targets;

    /// <summary>
    /// Triangles drawn since the last flush, counted over all instances.
    /// </summary>
    private int _unflushedTriangles;

    public ScenePass(GraphicsDevice device)
    {
        _device = device;
        // The second function tells the cache when a target is obsolete: once its picture is
        // released.
        _targets = new(picture => new MultisampleTarget(picture, device.Budget.Samples), (picture, _) => picture.IsReleased);
        var defaults = device.Values;
        // These rank last when a shader looks up a uniform, so a surface or the pipeline's globals
        // can override them.
        defaults.Set("_IndirectDiffuse", new Color(0.62f, 0.68f, 0.84f));
        defaults.Set("_IndirectSpecular", Color.Black);
        defaults.Set("_OutlineColor", new Color(0.1f, 0.14f, 0.25f));
        defaults.Set("_FoamColor", Color.White);
        defaults.Set("_FogColorNear", Color.Clear);
        defaults.Set("_FogColorFar", Color.Clear);
        defaults.Set("_MaskMap1", new PaintedTexture("White", 1, _ => Color.White));
        defaults.Set("_MaskMap2", new PaintedTexture("Black", 1, _ => Color.Black));
        // Has depth bits so that its device texture is a depth texture with comparison on, like a
        // real shadow map.
        defaults.Set("_gShadowMapTexture", new RenderTexture("NoShadows", 1, 1) { DepthBits = 24 });
    }

    public void Collect(SceneTree scenes, Camera camera) => _batcher.Collect(scenes, camera);

    public void Draw(Runtime runtime, RenderingData data)
    {
        var pipeline = runtime.Pipeline;
        SetFrameValues(runtime, data.Camera);
        pipeline.BeginCamera(_device, data);
        pipeline.RunPasses(RenderPassEvent.BeforeRenderingShadows, _device, data);
        DrawDepthMaps(runtime.Scenes);
        DrawPicture(pipeline, data);
        pipeline.RunPasses(RenderPassEvent.AfterRenderingScene, _device, data);
        pipeline.EndCamera(_device);
        _meshes.EndFrame();
        _targets.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _targets.Dispose();
    }

    private void SetFrameValues(Runtime runtime, Camera camera)
    {
        var sun = runtime.Scenes.Find<DirectionalLight>();
        // The fourth component is 0 for a direction and 1 for a position, so a matrix translates
        // only the position.
        _device.Values.Set("_SunDirection", new Vector4(_batcher.SunDirection, 0));
        _device.Values.Set("_SunColor", sun?.Color ?? Color.White);
        _device.Values.Set("_CameraPosition", new Vector4(camera.Node.Position, 1));
        _device.Values.Set("_Time", (float)runtime.Clock.Now);
    }

    private void DrawDepthMaps(SceneTree scenes)
    {
        // Stays 0 unless a camera below draws a map, which tells the picture's shaders whether
        // there is one.
        _device.Values.Set("_HasShadowMap", 0);
        _depthCameras.Clear();
        foreach (var camera in scenes.FindAll(into: _depthCameras))
        {
            // Only cameras with both a requested shader and a target texture draw a depth map.
            if (camera is not { RequestedShader: { } shader, TargetTexture: { } target })
                continue;

            _device.Values.Set("_HasShadowMap", 1);
            // Set before Use, which copies the values into the shader; a later change would not
            // reach it. DrawPicture puts the main camera's matrix here afterwards.
            _device.Values.Set("_WorldToClip", camera.WorldToClip);
            _device.Use(shader);
            _device.Textures.DrawInto(target);
            GraphicsDevice.Clear(Color.White);
            KeepDriverBusy();
            SetState(Blending.Opaque, isOverlay: false);

            // The shell has far fewer vertices than the surface, and the same shape.
            foreach (var batch in _batcher.Casters)
                DrawBatch(batch, surface: false, shell: true);
        }
    }

    private void DrawPicture(RenderPipeline pipeline, RenderingData data)
    {
        var picture = data.ColorTarget;
        // Fetched before the framebuffer is bound, since making a target works on framebuffers
        // too.
        uint samples = _targets[picture].Framebuffer;
        _device.Values.Set("_WorldToClip", data.Camera.WorldToClip());
        Rlgl.EnableFramebuffer(samples);
        Rlgl.Viewport(0, 0, picture.Width, picture.Height);
        GraphicsDevice.Clear(data.Camera.Background);

        (ShaderProgram Program, Shading Shading, bool IsOutlined)? current = null;
        foreach (var batch in _batcher.Visible)
        {
            var key = batch.Key;
            bool isOutlined = key.Outline > 0;
            // With no current program the first comparison is already true, so current.Value is
            // not read while it is null. Batches in a row with the same shading and outline state
            // share one Use.
            if (current?.Shading != key.Shading || current.Value.IsOutlined != isOutlined)
            {
                // Without a surface from the game, the shading's own name picks the shader and
                // only shared values fill it.
                var surface = pipeline.Asset.Surfaces.GetValueOrDefault(key.Shading);
                var program = _device.Use(surface?.Shader ?? key.Shading.ToString(), surface, isOutlined);
                current = (program, key.Shading, isOutlined);
                // A texture's first use leaves another framebuffer bound.
                Rlgl.EnableFramebuffer(samples);
            }
            // Widths can differ between batches that share a program, so this is set per batch.
            current.Value.Program.Set("_Outline", key.Outline);
            SetState(key.Blending, key.IsOverlay);
            DrawBatch(batch, surface: true, shell: isOutlined);
        }
        // Merges the samples into the picture's own texture, which the later passes read.
        Gl.Copy(samples, _device.Textures.FramebufferOf(picture), picture.Width, picture.Height);
    }

    private void DrawBatch(MeshBatch batch, bool surface, bool shell)
    {
        var (mesh, triangles) = (_meshes[batch.Key.Mesh], batch.Key.Mesh.TriangleCount);
        // The shell's triangles follow the surface's. With 100 surface and 20 shell triangles, an
        // outlined draw takes 120 from 0, and a depth draw takes 20 from 100.
        int count = (surface ? triangles : 0) + (shell ? mesh.ShellTriangles : 0);
        // Mirroring reverses the winding, so it swaps the culled side. A shell drawn alone culls
        // the opposite side from one drawn with its surface.
        Rlgl.SetCullFace(batch.Key.IsMirrored == surface ? kCullFront : kCullBack);
        mesh.Draw(surface ? 0 : triangles, count, batch.Instances);
        _device.Stats.CountDraw(count * batch.Instances.Length);
        _unflushedTriangles += count * batch.Instances.Length;
        // For example, 1200 triangles in 5 instances make 6000, which flushes right after this
        // draw.
        if (_unflushedTriangles > kTrianglesPerFlush)
            KeepDriverBusy();
    }

    /// <summary>
    /// A software driver sets triangles up on this thread and fills them in on others, which idle until a flush.
    /// </summary>
    private void KeepDriverBusy()
    {
        _unflushedTriangles = 0;
        if (Gl.IsSoftware)
            Gl.Flush();
    }

    private static void SetState(Blending blending, bool isOverlay)
    {
        // Blits and the UI turn culling off, so it is turned on again for every batch.
        Rlgl.EnableBackfaceCulling();
        if (isOverlay)
            Rlgl.DisableDepthTest();
        else
            Rlgl.EnableDepthTest();

        if (blending == Blending.Opaque)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            return;
        }

        Rlgl.EnableColorBlend();
        // Blended surfaces are still hidden by nearer opaque ones, but leave no depth that would
        // hide what is drawn after them.
        Rlgl.DisableDepthMask();
        // At alpha 0.25 a quarter of the source is added to what is there: to all of it when
        // additive, otherwise to three quarters of it.
        Gl.Blend(Gl.SourceAlpha, blending == Blending.Additive ? Gl.One : Gl.OneMinusSourceAlpha);
    }
}
