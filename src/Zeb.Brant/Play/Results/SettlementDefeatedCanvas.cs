namespace Zeb.Brant.Play;

/// <summary>The defeat screen: the trophies lost, then the lobby or a second try for an ad.</summary>
public sealed class SettlementDefeatedCanvas : ProNuvoBehaviour
{
    private const float kLockSeconds = 3;
    private const float kToastReadingSeconds = 1;

    public UiAnimation DefeatedAnim = null!;
    public Label Trophies = null!;

    // Unused: a defeat earns no rewards.
    public Template? rewardDetailCardPrefab;
    public GridAlign? CardCtn;

    private bool _isAdPending;

    public void PlayDefeated(int trophiesChange)
    {
        Node.SetActive(true);
        TouchLock.Lock();
        DelayDo(kLockSeconds, TouchLock.Unlock);
        Trophies.Text = $"-{trophiesChange}";
        DefeatedAnim.Play();
    }

    public void OnClick_Claim(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        PlayManager.Instance.LeaveForLobby();
    }

    public void OnClick_Retry(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        PlayManager.Instance.TearDownThen(OfferRetry);
    }

    private void OfferRetry()
    {
        // The second half of a double click would find the ad used up, and leave for the lobby behind it.
        if (_isAdPending)
            return;

        _isAdPending = ObsFileAds.Instance.CanPlayReward(AdType.PlayRetryRwd);
        RewardedAds.Offer(
            AdType.PlayRetryRwd,
            grant: () =>
            {
                Time.Scale = 1;
                GameManager.Instance.API_Play_EnterGame(isRetry: true);
            },
            closed: () => _isAdPending = false,
            failed: () => DelayDo(kToastReadingSeconds, () => SceneUtils.Instance.LoadScene(SceneType.Center)));
    }
}
