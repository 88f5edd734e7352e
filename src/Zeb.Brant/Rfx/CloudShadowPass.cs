/// <summary>Runs the camera's picture through the cloud shader.</summary>
public sealed class CloudShadowPass(ShaderMaterial material, RenderPassEvent renderPassEvent)
    : RenderPass(renderPassEvent)
{
    /// <summary>
    /// The copy has the same size as the picture, so each pixel maps to one pixel and needs no
    /// blending.
    /// </summary>
    public FilterMode filterMode = FilterMode.Point;

    private readonly ShaderMaterial m_Material = material;
    /// <summary>
    /// Execute requests the texture by this name and FrameCleanup releases it by the same one.
    /// </summary>
    private readonly string _tempRT = "_CloudShadow";
    private readonly ProfilingSampler m_ProfilingSampler = new("__CloudShadow");
    private RenderPipeline _render = null!;

    public void Setup(RenderPipeline render) => _render = render;

    public override void Execute(IRenderContext context, RenderingData renderingData)
    {
        // Depends on the camera being drawn, so it is set at each execution and not once with the
        // other values.
        m_Material.Set("_ViewPortRay", FarCorners(renderingData.Camera));

        using var scope = m_ProfilingSampler.Measure();
        var picture = _render.CameraColorTarget;
        // A picture cannot be read and written in one blit, so the shaded result goes to a
        // temporary texture and is then copied back.
        var shaded = context.GetTemporary(_tempRT, picture.Width, picture.Height, filterMode);
        context.Blit(picture, shaded, m_Material);
        context.Blit(shaded, picture);
    }

    public override void FrameCleanup(IRenderContext cmd) => cmd.ReleaseTemporary(_tempRT);

    /// <summary>Rows from the camera to its far corners: bottom left, top left, top right, bottom right.</summary>
    private static Matrix4x4 FarCorners(Camera camera)
    {
        // HalfExtent holds for a distance of 1, so it is scaled by Far. With Far 100 and a half
        // extent of 0.8 by 0.5, the corners lie 80 to the side and 50 up or down from the centre.
        // The camera's position is left out: the rows are directions, with w 0.
        var centre = camera.Node.Forward * camera.Far;
        var right = camera.Node.Right * camera.Far * camera.HalfExtent.X;
        var up = camera.Node.Up * camera.Far * camera.HalfExtent.Y;
        return Matrix4x4.Create(
            new Vector4(centre - right - up, 0), new Vector4(centre - right + up, 0),
            new Vector4(centre + right + up, 0), new Vector4(centre + right - up, 0));
    }
}
