/// <summary>
/// Holds the shader names, the mask folder and the list of masks in one place; MatTex takes its
/// toon shader name from here.
/// </summary>
public static class RfxConst
{
    public const string k_DefaultShader = "__Toon/MatTex";
    public const string k_WaterShader = "__Toon/Water";
    public const string kMatTexPath = "Assets/Resources/_Tex/MatTex/";
    public const string kGrayShader = "__UI/Legacy/Gray";

    /// <summary>The mask textures by name: shading first, then highlights.</summary>
    public enum MaterialEnum
    {
        /// <summary>
        /// Values follow the position, not the name: _3_1 is 4, so _4 is 5 and _s0 is 17. A new
        /// entry in the middle shifts those after it.
        /// </summary>
        _0, _1, _2, _3, _3_1, _4, _5, _6, _7, _8, _9, _10, _11, _12, _13, _14, _15,
        _s0, _s1, _s2, _s3, _s4, _s5, _s6, _s7, _s8, _s9, _s10, _s11, _s12, _s13, _s14, _s15,
        _x5,
    }
}
