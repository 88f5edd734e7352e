/*
 * Stores a colour as four floats, converts it to and from packed integers, parses it from text,
 * and mixes or multiplies colours. Arithmetic does not clamp the channels; only the conversion to
 * bytes does. Byte order differs: Hex expects red in the highest of three bytes, ToRgba32 puts it
 * in the lowest of four.
 */
using System.Globalization;

namespace Zeb.Engine;

/// <summary>A display colour with straight alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Hex(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>The reverse of <see cref="ToRgba32"/>.</summary>
    public static Color FromRgba32(uint bytes) =>
        new((bytes & 255) / 255f, (bytes >> 8 & 255) / 255f, (bytes >> 16 & 255) / 255f, (bytes >> 24) / 255f);

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or a plain colour's name.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // "#f80" doubles to "ff8800". Unknown text becomes empty and fails the length check below.
        string digits = text.ToLowerInvariant() switch
        {
            "white" => "ffffff",
            "black" => "000000",
            "red" => "ff0000",
            "green" => "7cec66",
            "blue" => "0000ff",
            "yellow" => "ffff00",
            "orange" => "ffa500",
            "gray" or "grey" => "808080",
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}",
            ['#', .. var rest] => rest,
            _ => "",
        };
        if (digits.Length == 6)
            digits += "ff";

        uint rgba = 0;
        bool isValid = digits.Length == 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out rgba);
        // For "#ff800080" the shift leaves ff8000 for Hex, and the low byte 80 gives alpha
        // 128/255. After a failed parse rgba is 0, so the colour is Clear.
        color = Hex((int)(rgba >> 8)).WithAlpha((rgba & 255) / 255f);
        return isValid;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t),
        float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>Four bytes with red in the lowest, which is R, G, B, A in memory.</summary>
    public uint ToRgba32() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest: 0.999 gives 255 rather than 254.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
