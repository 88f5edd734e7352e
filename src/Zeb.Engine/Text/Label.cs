namespace Zeb.Engine;

/// <summary>
/// Text in a rectangle. Text that does not fit shrinks to <see cref="MinFontSize"/> and then narrows, so it never
/// runs over the sides. A side of length 0 sets no limit.
/// </summary>
public sealed class Label(string text = "", float fontSize = 48) : Graphic
{
    /// <summary>
    /// From the top of a line to its baseline, in ems. It centres capitals and Chinese characters alike.
    /// </summary>
    private const float kBaseline = 0.99f;

    private const float kShrinkStep = 0.95f;
    private const float kUnderlayUnit = 1 / 64f;

    private readonly TextLayout _layout = new();
    private (string, Font, bool)? _shapedFor;
    private (Vector2, float, float, bool)? _fittedFor;
    private float _shownSize;

    public string Text { get; set => field = value ?? ""; } = text;
    public float FontSize { get; set; } = fontSize;
    public float MinFontSize { get; set; } = 34;
    public Font Font { get; set; } = Font.Default;
    public TextMaterial TextMaterial { get; set; } = TextMaterial.Plain;

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public bool Wraps { get; set; }

    /// <summary>Whether color tags are obeyed. Off for text that other players wrote.</summary>
    public bool ReadsMarkup { get; set; } = true;

    /// <summary>The size that the text needs at its full font size, when it wraps at the rectangle's width.</summary>
    public Vector2 PreferredSize => Measure(Wraps ? Node.Rect.Width : 0);

    /// <summary>Whether the text is too large for its rectangle even at the smallest font size.</summary>
    public bool Overflows
    {
        get
        {
            Fit();
            return !Fits(Node.Rect.Size);
        }
    }

    /// <summary>The size of the text at its full font size, wrapped at a width; 0 for no wrapping.</summary>
    public Vector2 Measure(float wrapWidth)
    {
        Shape();
        _fittedFor = null;
        _layout.Wrap(wrapWidth > 0 ? wrapWidth / FontSize : float.MaxValue);
        return _layout.Size * FontSize;
    }

    public override void Paint(UiBrush brush)
    {
        Fit();
        var material = TextMaterial;
        if (material.Outline > 0)
        {
            if (material.UnderlayOffsetY != 0)
                PaintLetters(brush, material.Outline, material.UnderlayOffsetY * kUnderlayUnit);
            PaintLetters(brush, material.Outline, lift: 0);
        }
        PaintLetters(brush, spread: 0, lift: 0);
    }

    /// <summary>The x, in the node's space, of the gap after the first letters of a text of one line.</summary>
    internal float GapAfter(int letters)
    {
        Fit();
        var scale = Scale();
        return PenAt(0, scale).X + _layout.WidthOf(0, Math.Min(letters, _layout.Letters.Count)) * scale.X;
    }

    private void Shape()
    {
        if (_shapedFor == (Text, Font, ReadsMarkup))
            return;

        _shapedFor = (Text, Font, ReadsMarkup);
        _fittedFor = null;
        _layout.SetText(Text, Font, ReadsMarkup);
    }

    private void Fit()
    {
        Shape();
        var room = Node.Rect.Size;
        if (_fittedFor == (room, FontSize, MinFontSize, Wraps))
            return;

        _fittedFor = (room, FontSize, MinFontSize, Wraps);
        for (_shownSize = FontSize; ; _shownSize = MathF.Max(MinFontSize, _shownSize * kShrinkStep))
        {
            // The extra unit lets text fit a rectangle that was sized from its own measure.
            _layout.Wrap(Wraps && room.X > 0 ? (room.X + 1) / _shownSize : float.MaxValue);
            if (Fits(room) || _shownSize <= MinFontSize)
                return;
        }
    }

    /// <summary>A single line may be a little taller than its rectangle: most of a line's height is empty.</summary>
    private bool Fits(Vector2 room)
    {
        var size = _layout.Size * _shownSize;
        return (room.X <= 0 || size.X <= room.X + 1)
            && (room.Y <= 0 || _layout.Lines.Count == 1 || size.Y <= room.Y + 1);
    }

    /// <summary>Units per em across and down.</summary>
    private Vector2 Scale()
    {
        float width = Node.Rect.Width;
        return new Vector2(width > 0 ? MathF.Min(_shownSize, width / _layout.Size.X) : _shownSize, _shownSize);
    }

    private Vector2 PenAt(int line, Vector2 scale) => Node.Rect.Local.PointAt(Alignment) + scale * new Vector2(
        -_layout.Lines[line].Width * Alignment.X,
        _layout.Size.Y * (1 - Alignment.Y) - line * TextLayout.LineHeight - kBaseline);

    private void PaintLetters(UiBrush brush, float spread, float lift)
    {
        var scale = Scale();
        int pixels = Math.Clamp((int)MathF.Ceiling(_shownSize * brush.Density), 4, Atlas.LargestPicture / 2);
        for (int row = 0; row < _layout.Lines.Count; row++)
        {
            var pen = PenAt(row, scale) + new Vector2(0, lift * scale.Y);
            for (int i = _layout.Lines[row].Start; i < _layout.Lines[row].End; i++)
            {
                var glyph = _layout.Letters[i].Glyph;
                if (!glyph.IsBlank)
                {
                    var image = glyph.ImageAt(pixels, spread);
                    var area = new Rect(pen + image.Area.Min * scale, image.Area.Size * scale);
                    brush.Quad(area, brush.RegionOf(image), spread > 0 ? OutlineColor() : FaceColor(i));
                }
                pen.X += glyph.Advance * scale.X;
            }
        }
    }

    private Color OutlineColor() => TextMaterial.OutlineColor * Color.White.WithAlpha(Alpha);

    private Color FaceColor(int letter) => _layout.Letters[letter].Color is { } marked
        ? marked.WithAlpha(marked.A * Alpha)
        : Color * TextMaterial.Faces[letter % TextMaterial.Faces.Count];
}
