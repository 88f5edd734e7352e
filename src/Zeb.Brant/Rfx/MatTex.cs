/*
 * Links the mask textures of toon materials to numbers, and averages values over such materials.
 * The setters load a texture by its number, and the index getters win the number back from the
 * texture's name, so the naming of the files is what holds both directions together. Both averages
 * collect their values through DoOnMats, which leaves out materials with another shader.
 */
using System.Globalization;

/// <summary>
/// The two mask textures of a toon material: a numbered shading mask, and a highlight mask "s" + number.
/// </summary>
public static class MatTex
{
    public const string k_DefaultShader = RfxConst.k_DefaultShader;
    public const string kMatTexPath = "_Tex/MatTex/";

    private const string kMask1 = "_MaskMap1";
    private const string kMask2 = "_MaskMap2";

    /// <summary>
    /// Number 3 loads "_Tex/MatTex/3", and its highlight counterpart below "_Tex/MatTex/s3". The
    /// result can be null, and the setters pass it on as it is.
    /// </summary>
    public static Texture? GetBaseTex(int i) => ResourceStore.Current.Load<Texture>($"{kMatTexPath}{i}");

    public static Texture? GetSpecTex(int i) => ResourceStore.Current.Load<Texture>($"{kMatTexPath}s{i}");

    public static void SetMask1(ShaderMaterial mat, int idx) => mat.Set(kMask1, GetBaseTex(idx));

    public static void SetMask2(ShaderMaterial mat, int idx) => mat.Set(kMask2, GetSpecTex(idx));

    /// <summary>
    /// Fills only empty slots, with mask 0; a mask that is already chosen stays.
    /// </summary>
    public static void EnsureMatTexExist(ShaderMaterial mat)
    {
        if (mat.GetTexture(kMask1) == null)
            SetMask1(mat, 0);
        if (mat.GetTexture(kMask2) == null)
            SetMask2(mat, 0);
    }

    /// <summary>
    /// An empty slot gives -1. A name that is not a whole number makes the parse throw.
    /// </summary>
    public static int GetMask1Idx(ShaderMaterial mat) => mat.GetTexture(kMask1) is { } mask ? NumberIn(mask.Name) : -1;

    /// <summary>
    /// Drops the leading "s" before parsing, so "s12" gives 12.
    /// </summary>
    public static int GetMask2Idx(ShaderMaterial mat) =>
        mat.GetTexture(kMask2) is { } mask ? NumberIn(mask.Name[1..]) : -1;

    /// <summary>
    /// Masks 3 and s12 give "3^s12"; an empty slot is written as "none".
    /// </summary>
    public static string CalcCombinedName(ShaderMaterial mat) =>
        $"{mat.GetTexture(kMask1)?.Name ?? "none"}^{mat.GetTexture(kMask2)?.Name ?? "none"}";

    /// <summary>Acts on the toon materials, and warns of each other one.</summary>
    public static void DoOnMats(IEnumerable<ShaderMaterial> mats, Action<ShaderMaterial> f)
    {
        foreach (var mat in mats)
        {
            if (mat.Shader == k_DefaultShader)
                f(mat);
            else
                DeviceLog.Warning($"DoOnMats {f}, but shader is not {k_DefaultShader}, shader is {mat.Shader}");
        }
    }

    /// <summary>Opaque black when there is no toon material.</summary>
    public static Color GetAverageColorOnMats(IEnumerable<ShaderMaterial> mats, Func<ShaderMaterial, Color> f)
    {
        // Collected into a list first, because averaging an empty sequence would throw.
        var colors = ValuesOf(mats, f);
        return colors.Count == 0
            ? Color.Black
            : new Color(Channel(c => c.R), Channel(c => c.G), Channel(c => c.B), Channel(c => c.A));

        // Clamps the average and not the single values: 0.5 and 2 average to 1.25, which becomes
        // 1.
        float Channel(Func<Color, float> of) => Math.Clamp(colors.Average(of), 0, 1);
    }

    /// <summary>0 when there is no toon material.</summary>
    public static float GetAverageFloatOnMats(IEnumerable<ShaderMaterial> mats, Func<ShaderMaterial, float> f) =>
        ValuesOf(mats, f).DefaultIfEmpty().Average();

    private static List<T> ValuesOf<T>(IEnumerable<ShaderMaterial> mats, Func<ShaderMaterial, T> f)
    {
        var values = new List<T>();
        DoOnMats(mats, mat => values.Add(f(mat)));
        return values;
    }

    /// <summary>
    /// Takes names with or without the ending: "12.png" and "12" both give 12.
    /// </summary>
    private static int NumberIn(string name) => int.Parse(name.Split(".png")[0], CultureInfo.InvariantCulture);
}
