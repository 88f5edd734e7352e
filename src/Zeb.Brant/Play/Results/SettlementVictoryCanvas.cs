/*
 * Builds the reward, shows it card by card, and credits it once when the player claims it.
 * PlayVictory creates the gain and its cards, then starts the routine that reveals them. A watched
 * ad marks a tripling as owed, which is settled either by a delayed routine or by the claim,
 * whichever comes first. A claim may pass through an interstitial, and its callbacks lead to
 * CompleteClaim, which leaves for the lobby and credits the gain. The flags keep repeated clicks
 * from paying twice.
 */
namespace Zeb.Brant.Play;

/// <summary>The victory screen: the trophies won and a chest's worth of rewards, which an ad triples.</summary>
public sealed class SettlementVictoryCanvas : ProNuvoBehaviour
{
    private const float kLockSeconds = 3.5f;
    private const float kRevealDelay = 2.7f;
    private const float kTripleDelay = 1.2f;
    /// <summary>
    /// With the reveal delay of 2.7 seconds, the fifth card is due at about 3.38, just before the
    /// touch lock ends at 3.5; a sixth would come after it.
    /// </summary>
    private const float kCardInterval = 0.17f;
    /// <summary>
    /// The stage is compared with &gt;=, so stage 5 gets the single button and stage 6 the row with
    /// the ad.
    /// </summary>
    private const int kFirstStageWithAd = 6;
    private const int kAdMultiplier = 3;
    private const string kDefaultWinsBeforeInterstitials = "24";

    public UiAnimation VictoryAnim = null!;
    public Template rewardDetailCardPrefab = null!;
    public GridAlign CardCtn = null!;
    public Label Trophies = null!;

    /// <summary>The row with the claim button and the ad button.</summary>
    public Node TowBtns = null!;

    public Node OneBtn = null!;

    private List<RewardDetailCard> _cardList = [];
    private Gain _gain = new();
    /// <summary>
    /// Set when the ad pays out and not cleared here, so one victory gives at most one tripling,
    /// despite the name.
    /// </summary>
    private bool _hasDoubled;
    private bool _doubleAdPending;

    /// <summary>The ad has paid out, but the cards do not show it yet.</summary>
    private bool _isTripleOwed;

    /// <summary>
    /// Closes both buttons: after a claim, neither another claim nor the rewarded ad can start.
    /// </summary>
    private bool _isClaimed;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    private static int WinsBeforeInterstitials =>
        Prefs.Instance.GetString(PrefsEntry.Ads_InterstitialStartAtWinTimes, kDefaultWinsBeforeInterstitials).ToInt();

    public void PlayVictory(int trophiesChange)
    {
        Node.SetActive(true);
        TouchLock.Lock();
        DelayDo(kLockSeconds, TouchLock.Unlock);
        Trophies.Text = $"+{trophiesChange}";
        // Must come before CoCardShow starts, since that routine hides and reveals the cards made
        // here.
        GainCollection(Record.API_GenerateChestGain(ChestType.Wooden));
        VictoryAnim.Play();
        OfferAd(Record.User.NewUserStage >= kFirstStageWithAd);
        StartRoutine(CoCardShow());
    }

    public void OnClick_Claim(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        if (_isClaimed)
            return;

        // Set before the interstitial check, which counts each call, so a second click is neither
        // counted nor credited.
        _isClaimed = true;
        if (IsInterstitialDue())
            ShowInterstitial();
        else
            CompleteClaim();
    }

    public void OnClick_Double(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        if (_hasDoubled || _doubleAdPending || _isClaimed)
            return;

        _doubleAdPending = true;
        RewardedAds.Offer(AdType.PlayGainRwd, OnAdWatched, closed: OnAdEnded, failed: OnAdEnded);

        // Serves both endings. An ad that did not pay out can be tried again; after a payout,
        // _hasDoubled still blocks the button.
        void OnAdEnded() => _doubleAdPending = false;
    }

    /// <summary>Counts this claim, whatever the answer.</summary>
    private static bool IsInterstitialDue() => GameManager.Instance.AccPlaySceneInteristAdAndCheckShow()
        && Record.StatInfo.TotalStat.WinTimes >= WinsBeforeInterstitials
        && ObsFileAds.Instance.CanPlayInterst()
        && !Platform.Current.IsDevelopment;

    /// <summary>Shows the cards of the reward that the claim will credit.</summary>
    public void GainCollection(Gain gain)
    {
        CardCtn.Node.ClearChildrenImmediate();
        _gain = gain;
        _cardList = _gain.ToCardInfoList().ConvertAll(info =>
        {
            var card = rewardDetailCardPrefab.Spawn<RewardDetailCard>(CardCtn.Node);
            card.FromGainCardInfo(info);
            return card;
        });

        // The grid fits its room: one row, smaller as it grows, holds every reward that a victory can give.
        CardCtn.VerticalAlign_Center();
    }

    /// <summary>
    /// Exactly one of the two button layouts is active at a time.
    /// </summary>
    private void OfferAd(bool isOffered)
    {
        TowBtns.SetActive(isOffered);
        OneBtn.SetActive(!isOffered);
    }

    private void OnAdWatched()
    {
        // The gain itself is not changed yet. The debt is noted at once, so that a claim made
        // during the delay before the cards change still gets the tripled reward.
        _hasDoubled = _isTripleOwed = true;
        OfferAd(false);
        GameManager.Instance.ResetAccNotShowInterstAd();
        StartRoutine(CoCardTriple());
    }

    private void ShowInterstitial()
    {
        // CompleteClaim is also passed directly for the last two callbacks, so those outcomes
        // finish the claim without the statistics and the reset that OnClosed performs.
        RekloInterstitialAd.Instance.ShowAd(AdType.PlayInterst, OnShown, OnClosed, CompleteClaim, CompleteClaim);

        static void OnShown()
        {
            Record.API_Stat_WatchAds(AdType.PlayInterst, UserRecord.AdShown);
            ObsFileAds.Instance.AccPlayInterst();
        }

        void OnClosed()
        {
            Log.D("Play InterstitialAd Ad closed");
            Record.API_Stat_WatchAds(AdType.PlayInterst, UserRecord.AdFinished);
            GameManager.Instance.ResetAccNotShowInterstAd();
            CompleteClaim();
        }
    }

    private void CompleteClaim()
    {
        // Settles a tripling still owed before the gain is credited; otherwise a claim within 1.2
        // seconds of the payout would credit the plain amount.
        DoTriple();
        PlayManager.Instance.LeaveForLobby();
        Record.API_Gain(_gain, save: true);
    }

    private IEnumerator<Wait> CoCardShow()
    {
        _cardList.ForEach(card => card.Node.SetActive(false));
        yield return Wait.Seconds(kRevealDelay);
        foreach (var card in _cardList)
        {
            card.Node.SetActive(true);
            card.AnimShow.Play();
            yield return Wait.Seconds(kCardInterval);
        }
    }

    private IEnumerator<Wait> CoCardTriple()
    {
        yield return Wait.Seconds(kTripleDelay);
        DoTriple();
        foreach (var card in _cardList)
        {
            card.AnimDouble.Play();
            yield return Wait.Seconds(kCardInterval);
        }
    }

    private void DoTriple()
    {
        if (!_isTripleOwed)
            return;

        // Cleared before multiplying, because both the routine and the claim call this method: the
        // factor is applied once, giving 3 and not 9.
        _isTripleOwed = false;
        _gain.Multiply(Record.CardInfo, kAdMultiplier);
        // Counts are read back from the multiplied gain rather than worked out per card, so the
        // cards show what will be credited.
        _cardList.ForEach(card => card.SetCount(CountInGain(card.GainCardInfo.Required())));
    }

    /// <summary>
    /// A currency other than Coin is read as gems, and a unit that is missing from the gain counts
    /// as 0.
    /// </summary>
    private int CountInGain(GainCardInfo info) => info.CardType switch
    {
        GainCardInfo.CardType_.Currency => info.Name == nameof(CurrencyType.Coin) ? _gain.Coin : _gain.Gem,
        GainCardInfo.CardType_.Unit => _gain.Cards.Find(card => card.Name == info.Name)?.Count ?? 0,
        _ => throw new InvalidOperationException($"Unknown gain card type: {info.CardType}"),
    };
}
