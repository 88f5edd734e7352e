using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Zeb.Engine;

/// <summary>
/// Bold lettering from the fonts installed on the machine. A character comes from the first of the families that has
/// it, and otherwise from whichever font the system offers for it.
/// </summary>
public sealed class Font(params string[] families)
{
    public static readonly Font Default = new("M PLUS 1", "Segoe UI", "Helvetica Neue", "DejaVu Sans");

    private static readonly SKFontStyle ExtraBold =
        new(SKFontStyleWeight.ExtraBold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    private readonly ConcurrentDictionary<Rune, Glyph> _glyphs = new();

    private readonly Lazy<SKTypeface[]> _faces = new(() =>
        [.. families.Select(family => SKFontManager.Default.MatchFamily(family, ExtraBold)).OfType<SKTypeface>()]);

    /// <summary>
    /// Chinese characters are taken from this font when it is set, so that one text never mixes two hands.
    /// </summary>
    public Font? Chinese { get; init; }

    /// <summary>Whether a line may break before and after the character.</summary>
    internal static bool IsWide(Rune character) =>
        character.Value is (>= 0x2E80 and <= 0xD7AF) or (>= 0xFF00 and <= 0xFFEF);

    internal Glyph GlyphOf(Rune character) => Chinese != null && IsWide(character)
        ? Chinese.GlyphOf(character)
        : _glyphs.GetOrAdd(character, static (character, font) => new Glyph(font.FaceWith(character), character), this);

    private SKTypeface FaceWith(Rune character) =>
        _faces.Value.FirstOrDefault(face => Glyph.Exists(face, character))
        ?? SKFontManager.Default.MatchCharacter(null, ExtraBold, ["zh"], character.Value)
        ?? SKTypeface.Default;
}
