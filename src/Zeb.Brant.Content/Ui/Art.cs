using System.Collections.Concurrent;
using SkiaSharp;

namespace Zeb.Brant.Content;

/// <summary>The pictures that screens are made of. The same arguments always give the same sprite.</summary>
public static class Art
{
    public const float OutlineWidth = 8;
    public const string IconFolder = "Icons";

    /// <summary>The darker edge under a button's face.</summary>
    public const float Lip = 14;

    private static readonly ConcurrentDictionary<object, Sprite> Made = new();

    /// <summary>A white disc, to be tinted.</summary>
    public static Sprite Circle => Disc(Color.White, outline: Color.Clear);

    /// <summary>The diagonal stripes of a page's background, to be tiled.</summary>
    public static Sprite Stripes => Make(nameof(Stripes), new Vector2(256), default, canvas =>
    {
        canvas.Clear(Skia(Palette.Page));
        using var paint = Stroke(Palette.Page.Lighter(0.035f), 45);
        for (float x = -128; x <= 640; x += 128)
            canvas.DrawLine(x + 64, -64, x - 320, 320, paint);
    });

    public static Sprite Icon(string name) => Made.GetOrAdd((IconFolder, name), _ => SvgSprite.Create(
        name, new Vector2(128),
        ResourceStore.Current.LoadText($"{IconFolder}/{name}") ?? throw new FileNotFoundException($"No icon '{name}'.")));

    public static bool IsIcon(Sprite sprite) => Made.TryGetValue((IconFolder, sprite.Name), out var icon) && icon == sprite;

    /// <summary>Whether the sprite is one of <see cref="Panel"/>'s, which panels, windows and cards are made of.</summary>
    public static bool IsPanel(Sprite sprite) => sprite.Name.StartsWith($"({nameof(Panel)},", StringComparison.Ordinal);

    public static Sprite Disc(Color color, Color? outline = null) =>
        Make((nameof(Disc), color, outline), new Vector2(128), default,
            canvas => Plate(canvas, SKRect.Create(128, 128), 64, color, outline ?? Palette.Ink));

    /// <summary>A white box with round corners, to be tinted. A radius of half its height or more makes a pill.</summary>
    public static Sprite Round(float radius) => Sliced((nameof(Round), radius), new Insets(radius),
        (canvas, box) => Plate(canvas, box, radius, Color.White, Color.Clear));

    /// <summary>A box with round corners and an outline, which is dark unless another is given.</summary>
    public static Sprite Panel(Color color, float radius = 36, Color? outline = null) =>
        Sliced((nameof(Panel), color, radius, outline), new Insets(radius),
            (canvas, box) => Plate(canvas, box, radius, color, outline ?? Palette.Ink));

    /// <summary>A white outline with nothing inside, to be tinted.</summary>
    public static Sprite Frame(float radius, float width = OutlineWidth) =>
        Sliced((nameof(Frame), radius, width), new Insets(radius), (canvas, box) =>
        {
            using var paint = Stroke(Color.White, width);
            canvas.DrawRoundRect(Shrunk(box, width / 2), radius - width / 2, radius - width / 2, paint);
        });

    /// <summary>A raised face with a highlight above and a darker lip below.</summary>
    public static Sprite Button(Color color) => Make(
        (nameof(Button), color), new Vector2(96, 160), new Insets(44, 36, 44, 48), canvas =>
        {
            const float radius = 34;
            var inner = Shrunk(SKRect.Create(96, 160), OutlineWidth);
            Plate(canvas, SKRect.Create(96, 160), radius, Color.Lerp(color, Palette.Ink, 0.3f), Palette.Ink);
            Fill(canvas, inner with { Bottom = inner.Bottom - Lip }, radius - OutlineWidth, color);
            Fill(canvas, Shrunk(inner, 8) with { Bottom = 68 }, 18, color.Lighter(0.22f));
        });

    /// <summary>The glossy fill of a bar.</summary>
    public static Sprite BarFill(Color color) =>
        Make((nameof(BarFill), color), new Vector2(88, 84), new Insets(40), canvas =>
        {
            Fill(canvas, SKRect.Create(88, 84), 40, color);
            Fill(canvas, new SKRect(18, 10, 70, 34), 12, color.Lighter(0.3f));
        });

    /// <summary>A card's background. A <see cref="Circle"/> behind the portrait completes it.</summary>
    public static Sprite Card(Color color, Color outline) => Panel(color, 30, outline);

    /// <summary>A sprite painted by the caller, with y down. The key tells it apart from all others.</summary>
    public static Sprite Make(object key, Vector2 size, Insets border, Action<SKCanvas> paint) =>
        Made.GetOrAdd(key, _ => new Sprite(key.ToString()!, size, paint) { Border = border });

    public static SKColor Skia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    public static SKPaint Stroke(Color color, float width) =>
        new() { Color = Skia(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public static void Fill(SKCanvas canvas, SKRect box, float radius, Color color)
    {
        using var paint = new SKPaint { Color = Skia(color), IsAntialias = true, BlendMode = SKBlendMode.Src };
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    private static Sprite Sliced(object key, Insets border, Action<SKCanvas, SKRect> paint)
    {
        var size = border.Total + new Vector2(8);
        return Make(key, size, border, canvas => paint(canvas, SKRect.Create(size.X, size.Y)));
    }

    private static void Plate(SKCanvas canvas, SKRect box, float radius, Color color, Color outline)
    {
        float width = outline.A > 0 ? OutlineWidth : 0;
        Fill(canvas, box, radius, outline);
        Fill(canvas, Shrunk(box, width), radius - width, color);
    }

    private static SKRect Shrunk(SKRect box, float margin) => SKRect.Inflate(box, -margin, -margin);
}
