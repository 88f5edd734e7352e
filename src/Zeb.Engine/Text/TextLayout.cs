/*
 * Turns a string into lines of measured glyphs. SetText decodes it into letters, each with its
 * glyph and the colour in force, and Wrap then cuts those letters into lines and sets Size. Lines
 * hold index ranges into Letters, so after SetText they mean nothing until Wrap has run again. A
 * new width needs only Wrap.
 */
using System.Text;

namespace Zeb.Engine;

/// <summary>A text broken into lines. Lengths are in ems, so one layout serves every font size.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.25f;

    private const string kColorOpen = "<color=";
    private const string kColorClose = "</color>";
    private const string kNeverStartsLine = "，。！？、；：）》」』…,.!?;:)%";

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];

    public IReadOnlyList<Letter> Letters => _letters;
    public IReadOnlyList<Line> Lines => _lines;
    public Vector2 Size { get; private set; }

    public void SetText(string text, Font font, bool readsMarkup)
    {
        _letters.Clear();
        Color? color = null;
        for (int i = 0; i < text.Length;)
        {
            if (readsMarkup && text[i] == '<' && TryReadTag(text, ref i, ref color))
                continue;

            // Reads a whole code point, so a surrogate pair becomes one letter and moves the index
            // by two.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var character, out int length);
            i += length;
            // Control characters borrow the space's glyph but keep their own value, by which Wrap
            // finds '\n'. Dropping '\r' makes "\r\n" a single break.
            var drawn = Rune.IsControl(character) ? new Rune(' ') : character;
            if (character.Value != '\r')
                _letters.Add(new Letter(character, font.GlyphOf(drawn), color));
        }
    }

    /// <summary>Breaks at spaces and between Chinese characters; a word longer than a line breaks anywhere.</summary>
    public void Wrap(float width)
    {
        _lines.Clear();
        int start = 0, lastBreak = 0;
        float used = 0;
        for (int i = 0; i < _letters.Count; i++)
        {
            var letter = _letters[i];
            if (letter.Character.Value == '\n')
            {
                AddLine(start, i);
                (start, used) = (i + 1, 0);
                continue;
            }

            if (i > start && MayBreakBefore(i))
                lastBreak = i;
            used += letter.Glyph.Advance;
            // Spaces may hang over the edge, since AddLine trims them. The first letter stays
            // however wide it is, so every line takes in at least one.
            if (used <= width || i == start || Rune.IsWhiteSpace(letter.Character))
                continue;

            // With advances of 1 and a width of 3, "ab cd" overflows at 'c', where lastBreak is 3:
            // the line becomes "ab" and the next starts at 'c' with 1 used. A lastBreak left from
            // an earlier line is not above start, so the cut falls at i.
            int end = lastBreak > start ? lastBreak : i;
            AddLine(start, end);
            (start, used) = (end, WidthOf(end, i + 1));
        }
        // Runs even for empty text, so Max has a line to look at.
        AddLine(start, _letters.Count);
        Size = new Vector2(_lines.Max(line => line.Width), _lines.Count * LineHeight);
    }

    public float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += _letters[i].Glyph.Advance;
        return width;
    }

    /// <summary>
    /// Moves the index past the tag only on success; anything unreadable returns false and is laid
    /// out as plain text. Colours don't nest: a closing tag goes back to null, not to the colour
    /// before.
    /// </summary>
    private static bool TryReadTag(string text, ref int index, ref Color? color)
    {
        var rest = text.AsSpan(index);
        int end = rest.IndexOf('>');
        if (rest.StartsWith(kColorClose))
            color = null;
        else if (rest.StartsWith(kColorOpen) && end > 0
            && Color.TryParse(rest[kColorOpen.Length..end].Trim('"').ToString(), out var named))
            color = named;
        else
            return false;

        index += end + 1;
        return true;
    }

    private bool MayBreakBefore(int index)
    {
        var (before, here) = (_letters[index - 1].Character, _letters[index].Character);
        if (Rune.IsWhiteSpace(here) || (here.IsBmp && kNeverStartsLine.Contains((char)here.Value)))
            return false;
        return Rune.IsWhiteSpace(before) || Font.IsWide(before) || Font.IsWide(here);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && Rune.IsWhiteSpace(_letters[end - 1].Character))
            end--;
        _lines.Add(new Line(start, end, WidthOf(start, end)));
    }

    public readonly record struct Letter(Rune Character, Glyph Glyph, Color? Color);

    public readonly record struct Line(int Start, int End, float Width);
}
