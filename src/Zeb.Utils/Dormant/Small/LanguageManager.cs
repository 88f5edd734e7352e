/*
 * Finds both locale codes once, in Start; a switch made earlier, or to a locale that is not
 * listed, sets Selected to null.
 */
namespace Zeb.Utils.Dormant;

/// <summary>Two operations that buttons can bind to switch the display language.</summary>
public sealed class LanguageManager : Component
{
    private string? _chineseLocale;
    private string? _englishLocale;

    public void SwitchChinese() => Localization.Current.Selected = _chineseLocale;

    public void SwitchEnglish() => Localization.Current.Selected = _englishLocale;

    protected override void Start() => InitializeCompleted();

    private void InitializeCompleted()
    {
        _chineseLocale = Localization.Current.Locales.LastOrDefault(code => code == "zh-Hans");
        _englishLocale = Localization.Current.Locales.LastOrDefault(code => code == "en");
    }
}
