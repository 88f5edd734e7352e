/// <summary>Lets the shade of clouds drift over the picture.</summary>
public sealed class CloudShadowFeature : RenderFeature
{
    /// <summary>
    /// This and the settings below are read only in Create, so a later change shows when Create
    /// runs again.
    /// </summary>
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingScene;
    public Color m_Color = Color.White;

    /// <summary>The side of the cloud texture in world units.</summary>
    public float m_WorldSize = 200;

    public float CenterX = 20;
    public float CenterY = 20;
    public float MoveSpeed = 10;
    public float RotDegree;
    public Texture? m_Tex;
    public float MaskWorldSize = 200;
    public Texture? MaskTex;

    /// <summary>
    /// Null until Create has run, which must come before AddRenderPasses.
    /// </summary>
    private CloudShadowPass m_Pass = null!;

    public override void Create()
    {
        var material = new ShaderMaterial("__Scene/CloudShadow");
        material.Set("_Color", m_Color);
        material.Set("_CloudTex", m_Tex);
        material.Set("_WorldSize", m_WorldSize);
        material.Set("_CenterX", CenterX);
        material.Set("_CenterY", CenterY);
        material.Set("_MoveSpeed", MoveSpeed);
        // The shader gets radians with the sign turned: 90 degrees becomes about -1.571.
        material.Set("_RotDegree", -float.DegreesToRadians(RotDegree));
        material.Set("_MaskTex", MaskTex);
        material.Set("_MaskWorldSize", MaskWorldSize);
        m_Pass = new CloudShadowPass(material, renderPassEvent);
    }

    public override void AddRenderPasses(RenderPipeline renderer, RenderingData renderingData)
    {
        // The pass takes the camera's picture from this renderer when it executes, so it must know
        // it before it is queued.
        m_Pass.Setup(renderer);
        renderer.EnqueuePass(m_Pass);
    }
}
