namespace Zeb.Brant.Content;

/// <summary>The clouds, and the masks that shade toon surfaces. A mask is a ball as the battle camera sees it.</summary>
public static class SkyTextures
{
    private const int kMaskCount = 16;
    private const int kMaskSide = 64;

    /// <summary>Billows that repeat without a seam; the brighter parts throw shade.</summary>
    public static readonly Texture Clouds = new PaintedTexture("Clouds", 256, at =>
        Gray(0.68f * Billow(at, 6) + 0.22f * Billow(at, 15) + 0.1f * Billow(at, 37)));

    /// <summary>Fades the clouds out towards the horizon.</summary>
    public static readonly Texture CloudMask =
        new PaintedTexture("CloudMask", 32, at => Gray(4 - 9 * Vector2.Distance(at, new Vector2(0.5f))));

    private static readonly Texture[] kShadingMasks = [.. Enumerable.Range(0, kMaskCount).Select(ShadingMask)];
    private static readonly Texture[] kHighlightMasks = [.. Enumerable.Range(0, kMaskCount).Select(HighlightMask)];

    public static Catalog AddMaskTextures(this Catalog catalog)
    {
        foreach (var mask in kShadingMasks.Concat(kHighlightMasks))
            catalog.AddAsset(MatTex.kMatTexPath + mask.Name, () => mask);
        return catalog;
    }

    public static ShaderMaterial ToonMaterial()
    {
        var toon = new ShaderMaterial(MatTex.k_DefaultShader);
        toon.Set("_MaskMap1", kShadingMasks[3]);
        toon.Set("_MaskMap2", kHighlightMasks[4]);
        return toon;
    }

    /// <summary>The higher the number, the darker the faces that turn to the right or down.</summary>
    private static Texture ShadingMask(int number) => new PaintedTexture($"{number}", kMaskSide, at =>
        Gray(1 - number / 16f * Math.Clamp(Vector2.Dot(at - new Vector2(0.5f), new Vector2(1.2f, -0.9f)), 0, 1)));

    /// <summary>A glint at the upper left; the higher the number, the smaller it is.</summary>
    private static Texture HighlightMask(int number) => new PaintedTexture($"s{number}", kMaskSide, at =>
        Gray(1.4f - (5 + number / 2f) * Vector2.Distance(at, new Vector2(0.27f, 0.72f))));

    private static float Billow(Vector2 at, int cells)
    {
        var (x, y) = ((int)(at.X * cells), (int)(at.Y * cells));
        var within = at * cells - new Vector2(x, y);
        var eased = within * within * (new Vector2(3) - 2 * within);
        return float.Lerp(Row(y), Row(y + 1), eased.Y);

        float Row(int row) => float.Lerp(Corner(x, row), Corner(x + 1, row), eased.X);

        float Corner(int column, int row) => new Noise(cells, column % cells * cells + row % cells).Next();
    }

    private static Color Gray(float level) => new(level, level, level);
}
