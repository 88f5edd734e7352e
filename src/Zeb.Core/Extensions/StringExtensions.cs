using System.Globalization;

namespace Zeb.Core;

/// <summary>Reads values from text, the same on every device. The forms that take a default never throw.</summary>
public static class StringExtensions
{
    public static int ToInt(this string? text) =>
        ParseInt(text) ?? throw new FormatException("Invalid integer format, string -> " + text);

    public static int ToInt(this string? text, int defaultValue) => ParseInt(text) ?? defaultValue;

    public static float ToFloat(this string? text) =>
        ParseFloat(text) ?? throw new FormatException("Invalid float format, string -> " + text);

    public static float ToFloat(this string? text, float defaultValue) => ParseFloat(text) ?? defaultValue;

    /// <summary>Takes exactly "True" or "False".</summary>
    public static bool ToBool(this string? text) =>
        ParseBool(text) ?? throw new FormatException("Invalid boolean value => " + text);

    public static bool ToBool(this string? text, bool defaultValue) => ParseBool(text) ?? defaultValue;

    /// <summary>
    /// Takes a member's name in any letter case, or a number. The default stands only for an empty text.
    /// </summary>
    public static T ToEnum<T>(this string? text, T defaultValue = default) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
            return defaultValue;

        return Enum.TryParse(text, ignoreCase: true, out T value)
            ? value
            : throw new ArgumentException("ToEnum: unmatched enum value. str=>" + text);
    }

    public static object CastTo(this string text, string typeWord) => typeWord switch
    {
        "Int" => text.ToInt(),
        "Float" => text.ToFloat(),
        "Bool" => text.ToBool(),
        "String" => text,
        _ => throw new ArgumentException($"Invalid cast value => {text}, type => {typeWord}"),
    };

    public static bool HasNoLetters(this string text) => !text.Any(char.IsLetter);

    private static int? ParseInt(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;

    private static float? ParseFloat(string? text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float value) ? value : null;

    private static bool? ParseBool(string? text) => text is "True" or "False" ? text == "True" : null;
}
