/*
 * Plays a gain back in two phases: single cards, then the whole grid. SetGain only stores the
 * gain, and Play builds the grid from it, hides it and starts a timer for the first card. Each
 * later tap shows the next card until none is left, and then CoCardShow reveals the grid and the
 * back button. The grid's own visibility serves as the mark that the single cards are over.
 */
namespace Zeb.Brant.Center;

/// <summary>Reveals a chest that is already credited: a card at each tap, then all together.</summary>
public sealed class ChestOpenPage : Component
{
    private const float kGridStagger = 0.17f;

    /// <summary>Moves the chest, with the clips "Enter", "Open" and "FadeOut".</summary>
    public ClipPlayer Animator = null!;

    /// <summary>The large card, with whatever comes and goes with it.</summary>
    public Node SingleCardView = null!;

    public RewardDetailCard singleDetailCard = null!;
    public Template RewardCardPrefab = null!;
    public Node CardListCtn = null!;
    public UiAnimation BackBtnAnimation = null!;
    public float Param_CardPlayDelayFirstTime = 1.2f;
    public ParticleSystemPlayer PsShineFirst = null!;
    public ParticleSystemPlayer PsShineFollow = null!;
    public AnimationPlayer AnimShineFirst = null!;
    public AnimationPlayer AnimShineFollow = null!;

    private Gain _gain = new();
    private List<RewardDetailCard> _cardList = [];
    /// <summary>
    /// Negative until FillGrid has read the grid's own column count.
    /// </summary>
    private int _originXCnt = -1;
    private int _currentShowCardIndex;
    private bool _enterAnimHasPlayed;
    private Tween? _firstCard;

    public void SetGain(Gain gain) => _gain = gain;

    public void Play()
    {
        // A replay can begin while the last run is still going. Its timer and routine are stopped,
        // or they would reveal cards in the middle of the new run.
        _firstCard?.Kill();
        StopAllRoutines();
        _enterAnimHasPlayed = false;
        BackBtnAnimation.Node.SetActive(false);
        SingleCardView.SetActive(false);
        Animator.Play("Enter");
        FillGrid();
        // With no cards there is nothing to tap through, so the routine goes straight to the back
        // button. Taps on the background stay ignored, because _enterAnimHasPlayed remains false.
        if (_cardList.Count == 0)
        {
            StartRoutine(CoCardShow());
            return;
        }

        _firstCard = Tween.After(Param_CardPlayDelayFirstTime, () =>
        {
            SingleCardView.SetActive(true);
            ShowSingleCard(0);
            _enterAnimHasPlayed = true;
        }).SetLink(Node);
        // The timer shows card 0, so the first tap that counts shows card 1.
        _currentShowCardIndex = 1;
        PsShineFirst.Play();
        AnimShineFirst.Play();
    }

    public void ShowSingleCard(int index)
    {
        AudioClipManager.Instance.Play_UI("Collect_Pop");
        singleDetailCard.FromGainCardInfo(_cardList[index].GainCardInfo.Required());
        singleDetailCard.AnimShow.Play();
    }

    public void OnPointDown_Bg(SimpleTouch.EventInfo evt)
    {
        if (!_enterAnimHasPlayed || CardListCtn.IsActiveSelf)
            return;

        // With three cards, two taps show cards 1 and 2, and the third tap opens the grid.
        if (_currentShowCardIndex < _cardList.Count)
        {
            Animator.Play("Open");
            ShowSingleCard(_currentShowCardIndex++);
            PsShineFollow.Play();
            AnimShineFollow.Play();
            return;
        }

        SingleCardView.SetActive(false);
        Animator.Play("FadeOut");
        StartRoutine(CoCardShow());
    }

    public void OnPointDown_Back(SimpleTouch.EventInfo evt)
    {
        ClickSound.Close();
        CenterManager.Instance.BackToPage();
    }

    public void OnPointDown_PlayAgain(SimpleTouch.EventInfo evt) => Play();

    public IEnumerator<Wait> CoCardShow()
    {
        _cardList.ForEach(card => card.Node.SetActive(false));
        CardListCtn.SetActive(true);
        foreach (var card in _cardList)
        {
            card.Node.SetActive(true);
            card.AnimShow.Play();
            // There is no wait after the last card, so the back button comes with it: three cards
            // appear at about 0, 0.17 and 0.34 seconds.
            if (card != _cardList[^1])
                yield return Wait.Seconds(kGridStagger);
        }

        BackBtnAnimation.Node.SetActive(true);
        BackBtnAnimation.Play();
    }

    private void FillGrid()
    {
        CardListCtn.ClearChildrenImmediate();
        _cardList = _gain.ToCardInfoList().ConvertAll(info =>
        {
            var card = RewardCardPrefab.Spawn<RewardDetailCard>(CardListCtn);
            card.FromGainCardInfo(info);
            return card;
        });

        var grid = CardListCtn.Require<GridAlign>();
        // Read just once, because the next lines overwrite it. Otherwise a chest of two cards
        // would limit each later one to two columns.
        if (_originXCnt < 0)
            _originXCnt = grid.XCnt;
        grid.XCnt = Math.Min(_cardList.Count, _originXCnt);
        grid.VerticalAlign_Center();
        CardListCtn.SetActive(false);
    }
}
