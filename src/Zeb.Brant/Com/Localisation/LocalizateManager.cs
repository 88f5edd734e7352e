/*
 * Pairs a locale and a style with the font and material that a label should wear. Whoever changes
 * the selected locale calls OnChangedLocale, which makes the scene's LocalizeHelpers validate
 * themselves, and these come back to Lettering for their pair. The fonts and materials start as
 * null, so they must be assigned before the first lookup.
 */
namespace Zeb.Brant.Com;

/// <summary>Holds each language's font in every style, and re-applies them after a change of language.</summary>
public sealed class LocalizateManager : NuvoSingleton<LocalizateManager>
{
    private const float kEnglishUnderlayOffset = -3;

    public Font ZhCn_Font = null!;
    public TextMaterial ZhCn_Mat = null!;
    public TextMaterial ZhCn_MatOutline = null!;
    public TextMaterial ZhCn_MatGreen = null!;
    public TextMaterial ZhCn_MatBlue = null!;
    public TextMaterial ZhCn_MatYellow = null!;
    public TextMaterial ZhCn_MatRainbow = null!;
    public Font En_Font = null!;
    public TextMaterial En_Mat = null!;
    public TextMaterial En_MatOutline = null!;
    public TextMaterial En_MatGreen = null!;
    public TextMaterial En_MatBlue = null!;
    public TextMaterial En_MatYellow = null!;
    public TextMaterial En_MatRainbow = null!;

    public event Action? OnChanged;

    /// <summary>Called by whoever changed the selected locale.</summary>
    public void OnChangedLocale()
    {
        // Labels go first, so that subscribers of OnChanged run after the helpers have been
        // validated.
        SceneTree.Current.FindAll<LocalizeHelper>().ForEach(helper => helper.Validate());
        OnChanged?.Invoke();
    }

    public (Font Font, TextMaterial Material) Lettering(Locale locale, FontStyle style)
    {
        // Without this check an undefined style, such as 6, would fail as a bad index in Pick and
        // not name the argument at fault.
        if (!Enum.IsDefined(style))
            throw new ArgumentOutOfRangeException(nameof(style), style, null);

        return locale switch
        {
            Locale.En => (En_Font, Pick(En_Mat, En_MatOutline, En_MatGreen, En_MatBlue, En_MatYellow, En_MatRainbow)),
            Locale.ZhCn =>
                (ZhCn_Font,
                    Pick(ZhCn_Mat, ZhCn_MatOutline, ZhCn_MatGreen, ZhCn_MatBlue, ZhCn_MatYellow, ZhCn_MatRainbow)),
            _ => throw new ArgumentOutOfRangeException(nameof(locale), locale, null),
        };

        // Indexes by the enum's number, so the arguments above must keep the order of FontStyle:
        // Green = 2 takes the third.
        TextMaterial Pick(params ReadOnlySpan<TextMaterial> byStyle) => byStyle[(int)style];
    }

    /// <summary>
    /// Changes the material object itself, so the labels that hold it share the offset.
    /// </summary>
    protected override void Start() => En_MatOutline.UnderlayOffsetY = kEnglishUnderlayOffset;
}
