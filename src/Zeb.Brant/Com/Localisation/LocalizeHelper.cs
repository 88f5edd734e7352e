/*
 * Dresses a label in the lettering of a locale and a style. Enabling it runs Validate, which turns
 * the selected locale into the project's enum and hands it, with the current Style, to SetLocale;
 * LocalizateManager runs Validate again after a change of language. The Set_ methods bypass the
 * selection, but only until the next Validate, which keeps their style and replaces their locale.
 */
namespace Zeb.Brant.Com;

/// <summary>Gives the label on its node the font of the display language, in one of the styles.</summary>
public sealed class LocalizeHelper : ProNuvoBehaviour
{
    public Locale Locale;
    public FontStyle Style = FontStyle.Outline;

    private LocalizateManager? _localizateManager;

    /// <summary>
    /// Kept after the first find. While none is held the scene is searched on each access, so a
    /// manager that appears later is still picked up.
    /// </summary>
    public LocalizateManager? LocalizateManager =>
        _localizateManager = _localizateManager.OrNull() ?? SceneTree.Current.Find<LocalizateManager>();

    public void Validate()
    {
        // With nothing selected the label stays as it is. A locale name that ToProjectEnum does
        // not list makes it throw.
        if (Localization.Current.Selected is { } selected)
            SetLocale(selected.ToProjectEnum(), Style);
        else
            Log.E("LocalizationSettings.SelectedLocale == null");
    }

    /// <summary>In a scene without a manager the label keeps the lettering that it was built with.</summary>
    public void SetLocale(Locale locale, FontStyle style)
    {
        (Locale, Style) = (locale, style);
        var label = Node.Require<Label>();
        if (LocalizateManager is { } manager)
            (label.Font, label.TextMaterial) = manager.Lettering(locale, style);
    }

    /// <summary>
    /// English whatever language is selected, in the style that a new helper starts with.
    /// </summary>
    public void SetDefault() => Set_En_Outline();

    public void Set_En() => SetLocale(Locale.En, FontStyle.Normal);

    public void Set_En_Outline() => SetLocale(Locale.En, FontStyle.Outline);

    public void Set_En_Green() => SetLocale(Locale.En, FontStyle.Green);

    public void Set_En_Blue() => SetLocale(Locale.En, FontStyle.Blue);

    public void Set_En_Yellow() => SetLocale(Locale.En, FontStyle.Yellow);

    public void Set_En_Rainbow() => SetLocale(Locale.En, FontStyle.Rainbow);

    public void Set_ZhCn() => SetLocale(Locale.ZhCn, FontStyle.Normal);

    public void Set_ZhCn_Outline() => SetLocale(Locale.ZhCn, FontStyle.Outline);

    public void Set_ZhCn_Green() => SetLocale(Locale.ZhCn, FontStyle.Green);

    public void Set_ZhCn_Blue() => SetLocale(Locale.ZhCn, FontStyle.Blue);

    public void Set_ZhCn_Yellow() => SetLocale(Locale.ZhCn, FontStyle.Yellow);

    public void Set_ZhCn_Rainbow() => SetLocale(Locale.ZhCn, FontStyle.Rainbow);

    protected override void OnEnable() => Validate();
}
