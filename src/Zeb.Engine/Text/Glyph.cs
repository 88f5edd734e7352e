using System.Text;
using SkiaSharp;

namespace Zeb.Engine;

/// <summary>One character's outline. Lengths are in ems.</summary>
internal sealed class Glyph
{
    /// <summary>The size at which outlines are taken from the font.</summary>
    private const float kEm = 256;

    /// <summary>How far the strokes of a face that has no bold weight are widened on each side.</summary>
    private const float kEmboldening = 0.018f;

    private readonly SKPath? _path;
    private readonly float _thickening;
    private readonly Dictionary<(int, float), GlyphImage> _images = [];

    public Glyph(SKTypeface face, Rune character)
    {
        using var font = new SKFont(face, kEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
        ushort id = font.GetGlyph(character.Value);
        Advance = font.GetGlyphWidths([id])[0] / kEm;
        _path = font.GetGlyphPath(id);
        _thickening = face.FontWeight < (int)SKFontStyleWeight.SemiBold ? kEmboldening : 0;
    }

    public float Advance { get; }
    public bool IsBlank => _path == null || _path.IsEmpty;

    public static bool Exists(SKTypeface face, Rune character)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(character.Value);
    }

    /// <summary>The glyph at a size in pixels per em, grown all round by <paramref name="spread"/> ems.</summary>
    public GlyphImage ImageAt(int pixels, float spread)
    {
        if (_images.TryGetValue((pixels, spread), out var known))
            return known;

        return _images[(pixels, spread)] = new GlyphImage(_path!, pixels / kEm, (spread + _thickening) * kEm, pixels);
    }
}

/// <summary>A glyph at one size, as a white picture for the atlas.</summary>
internal sealed class GlyphImage
{
    private readonly SKPath _path;
    private readonly float _scale;
    private readonly float _spread;
    private readonly SKRectI _box;

    public GlyphImage(SKPath path, float scale, float spread, int pixelsPerEm)
    {
        (_path, _scale, _spread) = (path, scale, spread);
        var bounds = SKRect.Inflate(path.TightBounds, spread, spread);
        _box = SKRectI.Ceiling(SKMatrix.CreateScale(scale, scale).MapRect(bounds), outwards: true);
        Area = new Rect(new Vector2(_box.Left, -_box.Bottom) / pixelsPerEm, new Vector2(Width, Height) / pixelsPerEm);
    }

    public int Width => _box.Width;
    public int Height => _box.Height;

    /// <summary>Where the picture lies, in ems from the pen's position on the baseline, with y up.</summary>
    public Rect Area { get; }

    public void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(-_box.Left, -_box.Top);
        canvas.Scale(_scale);
        canvas.DrawPath(_path, paint);
        if (_spread <= 0)
            return;

        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * _spread);
        canvas.DrawPath(_path, paint);
    }
}
