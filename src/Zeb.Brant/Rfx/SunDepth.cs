/// <summary>
/// Draws what the sun sees in every frame, and publishes it so that surfaces can tell light from shadow.
/// </summary>
public sealed class SunDepth : Component
{
    /// <summary>
    /// Multiplied by the ShadowResolution value to give the texture's side: Low 2048, Middle 4096,
    /// High 8192.
    /// </summary>
    private const int kPixelsPerStep = 512;

    public DirectionalLight DirLight = null!;
    public DepthCamera DirLightCamera = null!;
    public string DirLightDepthShader = null!;
    public float ShadowBias = 0.005f;
    public float CutOff = 0.1f;
    public float ShadowStrength = 0.5f;
    public ShadowResolution shadowResolution = ShadowResolution.Middle;

    /// <summary>The resolution of the texture in use.</summary>
    private ShadowResolution changeShadowResolution = ShadowResolution.Middle;

    public enum ShadowResolution
    {
        Low = 4,
        Middle = 8,
        High = 16,
    }

    private static ShaderValues Globals => RenderPipeline.Current.Globals;

    public void ResetCaneraArgs(DepthCamera lightCamera)
    {
        lightCamera.OrthographicSize = 30;
        lightCamera.Near = 0.3f;
        lightCamera.Far = 200;
        // Keeps the camera from drawing by itself; it draws when Update calls Render.
        lightCamera.Enabled = false;
        // A texture that the camera already has is kept.
        lightCamera.TargetTexture ??= Create2DTexture(shadowResolution);
    }

    /// <summary>
    /// Publishes the new texture at once, but leaves the old one to the caller, which has to
    /// release it. The parameter hides the field of the same name.
    /// </summary>
    public RenderTexture Create2DTexture(ShadowResolution shadowResolution)
    {
        int side = (int)shadowResolution * kPixelsPerStep;
        var texture = new RenderTexture("SunDepth", side, side) { DepthBits = 24 };
        Globals.Set("_gShadowMapTexture", texture);
        return texture;
    }

    protected override void Start() => ResetCaneraArgs(DirLightCamera);

    /// <summary>
    /// The texture may not exist yet here, since Start is what creates it.
    /// </summary>
    protected override void OnEnable()
    {
        // Another map's sun may have shone in the meantime.
        if (DirLightCamera.TargetTexture is { } texture)
            Globals.Set("_gShadowMapTexture", texture);
    }

    protected override void Update()
    {
        // Compares the wanted resolution with the one in use, so the texture is replaced once per
        // change and not in each frame.
        if (shadowResolution != changeShadowResolution)
        {
            DirLightCamera.TargetTexture?.Release();
            DirLightCamera.TargetTexture = Create2DTexture(shadowResolution);
            changeShadowResolution = shadowResolution;
        }

        // Sent in every frame, so changes to the settings and a sun that moves take effect at
        // once. The matrix belongs to the view that Render draws just below, and surfaces need
        // both to agree.
        Globals.Set("_gShadowBias", ShadowBias);
        Globals.Set("_clipValue", CutOff);
        Globals.Set("_gWorldToShadow", DirLightCamera.WorldToClip);
        Globals.Set("_gShadowStrength", ShadowStrength);
        DirLightCamera.Render(DirLightDepthShader);
    }

    protected override void OnDestroy()
    {
        if (DirLightCamera.TargetTexture is not { } texture)
            return;

        texture.Release();
        // The shared slot is cleared only while it still holds this texture; another sun may have
        // published its own by now.
        if (Globals.GetTexture("_gShadowMapTexture") == texture)
            Globals.Set("_gShadowMapTexture", null);
    }
}
