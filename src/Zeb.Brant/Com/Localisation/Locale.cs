namespace Zeb.Brant.Com;

public enum Locale
{
    En = 0,
    ZhCn = 1,
}

public enum FontStyle
{
    Normal = 0,
    Outline = 1,
    Green = 2,
    Blue = 3,
    Yellow = 4,
    Rainbow = 5,
}

public static class LocaleExtensions
{
    public static Locale ToProjectEnum(this string locale) => locale switch
    {
        "en" => Locale.En,
        "zh-Hans" => Locale.ZhCn,
        _ => throw new ArgumentOutOfRangeException(nameof(locale), locale, null),
    };

    /// <summary>The position of the system's language where the game speaks it, else of the first.</summary>
    public static int SystemLanguageId(this Localization localization)
    {
        string culture = System.Globalization.CultureInfo.CurrentUICulture.Name;
        int found = localization.Locales.ToList().FindIndex(locale =>
            culture.StartsWith(locale.Split('-')[0], StringComparison.OrdinalIgnoreCase));
        return Math.Max(found, 0);
    }

    /// <summary>Selects the language at a position of the list, or the first for a position outside it.</summary>
    public static void SelectLanguage(this Localization localization, int languageId) =>
        localization.Selected = localization.Locales.ElementAtOrDefault(languageId) ?? localization.Locales[0];
}
