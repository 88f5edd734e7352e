/*
 * Keeps two ticks in memory and lets the player start once both are set. A tap on a tick flips its
 * flag and calls UpdateUI, which redraws all the looks from the two flags. Both ways to start end
 * in Finish, so StartCb has to be set before then to have any effect.
 */
namespace Zeb.Brant.Center.Dormant;

/// <summary>A first-run form that starts only once both agreements are ticked. It records nothing.</summary>
public sealed class ConsentWin : NuvoSingleton<ConsentWin>
{
    /// <summary>Long enough to see both ticks appear.</summary>
    private const float kAgreeAllSeconds = 0.5f;

    public AppLinks Links = null!;
    public SelectColor SelectColor_TS = null!;
    public SelectColor SelectColor_PP = null!;
    public SelectColor SelectColor_Start = null!;
    public SimpleTouch StartBtn = null!;
    public Action? StartCb;

    private bool _isAgreeTS;
    private bool _isAgreePP;

    public void UpdateUI()
    {
        SelectColor_TS.Select(Look(_isAgreeTS));
        SelectColor_PP.Select(Look(_isAgreePP));
        SelectColor_Start.Select(Look(_isAgreeTS && _isAgreePP));
        StartBtn.SetEnable(_isAgreeTS && _isAgreePP);

        static string Look(bool isActive) => isActive ? "Active" : "Inactive";
    }

    public void OnClick_Agree_TermsOfService(SimpleTouch.EventInfo evt)
    {
        _isAgreeTS = !_isAgreeTS;
        UpdateUI();
    }

    public void OnClick_Agree_PolicyPolicy(SimpleTouch.EventInfo evt)
    {
        _isAgreePP = !_isAgreePP;
        UpdateUI();
    }

    public void OnClick_AgreeAllAndStart(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        _isAgreeTS = _isAgreePP = true;
        UpdateUI();
        DelayDo(kAgreeAllSeconds, Finish);
    }

    public void OnClick_Start(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // The flags are not checked here; the rule rests on UpdateUI, which enables StartBtn only
        // while both are set.
        Finish();
    }

    public void OnClick_TermsOfService(SimpleTouch.EventInfo evt) => Links.OpenTermsOfService();

    public void OnClick_PrivacyPolicy(SimpleTouch.EventInfo evt) => Links.OpenPrivacyPolicy();

    /// <summary>
    /// Both flags begin false, so the first draw shows two empty ticks and a disabled start button.
    /// </summary>
    protected override void Start() => UpdateUI();

    private void Finish()
    {
        // With no callback the form just closes.
        StartCb?.Invoke();
        Node.SetActive(false);
    }
}
