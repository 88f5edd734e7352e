namespace Zeb.Brant.Content;

/// <summary>The game's fonts and text styles.</summary>
public static class Lettering
{
    private const float kOutline = 0.11f;

    /// <summary>A bold face first, to match the Latin one; the regular WenQuanYi where there is none.</summary>
    private static readonly Font Hanzi = new("Noto Sans CJK SC", "WenQuanYi Micro Hei", "Microsoft YaHei", "PingFang SC");

    /// <summary>Both languages mix Latin and Chinese characters, so they share one pair of faces.</summary>
    public static readonly Font Font = new("M PLUS 1", "Segoe UI", "Helvetica Neue", "DejaVu Sans") { Chinese = Hanzi };

    public static readonly TextMaterial Outline = Outlined(Color.White);

    private static readonly TextMaterial Green = Outlined(Color.Hex(0x8cf07a));
    private static readonly TextMaterial Blue = Outlined(Color.Hex(0x9fd8ff));
    private static readonly TextMaterial Yellow = Outlined(Color.Hex(0xffd84a));

    private static readonly TextMaterial Rainbow =
        Outlined([.. new[] { 0xff7a70, 0xffb347, 0xffe45c, 0x8cf07a, 0x6fd0ff, 0xc99bff }.Select(Color.Hex)]);

    public static LocalizateManager Manager() => new()
    {
        En_Font = Font,
        En_Mat = TextMaterial.Plain,
        En_MatOutline = Outlined(Color.White),
        En_MatGreen = Green,
        En_MatBlue = Blue,
        En_MatYellow = Yellow,
        En_MatRainbow = Rainbow,
        ZhCn_Font = Font,
        ZhCn_Mat = TextMaterial.Plain,
        ZhCn_MatOutline = Outline,
        ZhCn_MatGreen = Green,
        ZhCn_MatBlue = Blue,
        ZhCn_MatYellow = Yellow,
        ZhCn_MatRainbow = Rainbow,
    };

    private static TextMaterial Outlined(params Color[] faces) =>
        new() { Faces = faces, Outline = kOutline, OutlineColor = Palette.Ink };
}
