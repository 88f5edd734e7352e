/// <summary>A scene's fog and ambient light. They stay in force until another one applies its own.</summary>
public sealed class ShaderVar : Component
{
    /// <summary>Degrees about x that turn the world into the view from which the mask textures are painted.</summary>
    public float Rot = -54;

    public Color FogColorNear;
    public Color FogColorFar;

    /// <summary>The ground that is free of fog: lowest x and z, highest x and z.</summary>
    public Vector4 RectFogStart;

    /// <summary>How far outside that rectangle the fog is thickest.</summary>
    public float RectFogExtend;

    public Color IndirectDiffuse;
    public Color IndirectSpecular;

    private static ShaderValues Globals => RenderPipeline.Current.Globals;

    public void Apply()
    {
        SetRot(Rot);
        SetRectFog();
        SetEnvironmentLightColor();
    }

    public void SetRot(float rot) =>
        Globals.Set("_Matrix_ViewRot", Matrix4x4.CreateRotationX(float.DegreesToRadians(rot)));

    public void SetRectFog()
    {
        Globals.Set("_RectFogStart", RectFogStart);
        Globals.Set("_RectFogExtend", RectFogExtend);
        Globals.Set("_FogColorNear", FogColorNear);
        Globals.Set("_FogColorFar", FogColorFar);
    }

    public void SetEnvironmentLightColor()
    {
        Globals.Set("_IndirectDiffuse", IndirectDiffuse);
        Globals.Set("_IndirectSpecular", IndirectSpecular);
    }

    protected override void OnEnable() => Apply();
}
