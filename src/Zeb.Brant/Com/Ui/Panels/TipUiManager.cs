/*
 * Shows one toast at a time on a shared label. Each Show overload sets the text, localized or
 * literal, and then calls DoAnimation, which restarts the fades; the end of the fade-out calls
 * Close. The list _tweens is empty unless a toast is running, and Close relies on that to tell a
 * toast cut short from one that ended by itself.
 */
namespace Zeb.Brant.Com;

/// <summary>
/// The toast: a line of text that fades in and out without blocking anything. A new one replaces the last.
/// </summary>
public sealed class TipUiManager : NuvoSingleton<TipUiManager>
{
    public const float duration = 1.5f;

    private const float kFadeInSeconds = 0.2f;
    private const float kFadeOutSeconds = 0.4f;

    public CanvasGroup CanvasGroup = null!;
    public Label Text = null!;

    /// <summary>The text of a toast that was closed before its time was up, as by a change of scene.</summary>
    public string? CutShortText { get; private set; }

    private readonly List<Tween> _tweens = [];
    private LocalizedText _str = null!;

    public override void AwakeInit()
    {
        _str = Text.Node.Require<LocalizedText>();
        Close();
    }

    public void ShowLocalizeString(TipUiManagerArg arg, float duration = duration) =>
        ShowLocalizeString(arg.Entry.ToString(), duration, arg.Vars);

    public void ShowLocalizeString(TipUiManager_Entry entry, params string[] vars) =>
        ShowLocalizeString(entry.ToString(), duration, vars);

    public void ShowLocalizeString(string entryName, params string[] vars) =>
        ShowLocalizeString(entryName, duration, vars);

    public void ShowLocalizeString(string entryName, float duration, params IReadOnlyList<string>? vars)
    {
        _str.Show(entryName);
        // With null vars the comparison is false, so the loop is skipped. Variables count from 1
        // and the list from 0: vars[0] fills "s1".
        for (int i = 1; i <= vars?.Count; i++)
        {
            if (!_str.Variables.ContainsKey($"s{i}"))
                throw new ArgumentException($"TipUiManager: ShowLocalizeString localizeString has not ref \"s{i}\"");
            _str.Set($"s{i}", vars[i - 1]);
        }
        DoAnimation(duration);
    }

    public void Show(string str, float duration = duration)
    {
        _str.ShowLiteral(str);
        DoAnimation(duration);
    }

    public void DoAnimation(float duration = duration)
    {
        CanvasGroup.Node.SetActive(true);
        CanvasGroup.Alpha = 0;
        // Otherwise the fade-out of the previous toast would go on and close this one early.
        KillTweens();
        CutShortText = null;
        _tweens.Add(CanvasGroup.TweenAlpha(1, kFadeInSeconds));
        // The delay counts from the start of the toast and includes the fade-in: at 1.5 seconds
        // the text is fully visible from 0.2 to 1.5 and gone at 1.9.
        _tweens.Add(CanvasGroup.TweenAlpha(0, kFadeOutSeconds).SetDelay(duration).OnComplete(() =>
        {
            // Emptied before Close, which would otherwise record this finished toast in
            // CutShortText.
            _tweens.Clear();
            Close();
        }));
    }

    public void Close()
    {
        // Must come before the tweens are killed and the text is emptied, as it reads both.
        if (_tweens.Count > 0)
            CutShortText = Text.Text;
        KillTweens();
        CanvasGroup.Node.SetActive(false);
        Text.Text = "";
    }

    private void KillTweens()
    {
        _tweens.ForEach(tween => tween.Kill());
        _tweens.Clear();
    }
}
