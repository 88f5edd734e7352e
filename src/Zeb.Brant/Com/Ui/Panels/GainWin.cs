/*
 * Cuts a gain into pages of reward cards and steps through them, one page for each call of Show.
 * SetGain fills Batches and rewinds _curBatchIndex; Show builds the page at that index and then
 * advances it, so between calls the index is also the number of pages shown. OnTap, wired to the
 * backdrop in AwakeInit, reads the index to choose between the next page and closing. Open runs
 * these steps in the order they need.
 */
namespace Zeb.Brant.Com;

/// <summary>Shows a reward, page by page. Callers set the gain, activate the node, and call <see cref="Show"/>.</summary>
public sealed class GainWin : NuvoSingleton<GainWin>
{
    public const int PageSize = 5;

    private const float kLockSeconds = 1;
    private const float kFirstCardDelay = 0.3f;
    private const float kCardStagger = 0.065f;

    public Template RewardCardPrefab = null!;
    public Node CardCtn = null!;

    /// <summary>A page that is not full shows its cards larger, up to this.</summary>
    public float LargestScale = 1;

    public LocalizedText CloseStr = null!;
    public FxPlayer FxShowFirst = null!;
    public FxPlayer FxShowAfter = null!;
    public List<List<GainCardInfo>> Batches = [];

    private int _curBatchIndex;
    private bool _isAnimating;

    public override void AwakeInit() => Node.GetInChildren<TouchBg>()!.OnTouchCb = OnTap;

    /// <summary>Opens the window on the first page of a gain. An empty gain shows nothing.</summary>
    public void Open(Gain gain)
    {
        SetGain(gain);
        if (Batches.Count == 0)
            return;

        Node.SetActive(true);
        Show();
    }

    public void SetGain(Gain gain)
    {
        // Twelve cards make pages of 5, 5 and 2. No cards make no pages, which Open takes as
        // nothing to show.
        Batches = [.. gain.ToCardInfoList().Chunk(PageSize).Select(page => page.ToList())];
        _curBatchIndex = 0;
    }

    /// <summary>Shows the next page.</summary>
    public void Show()
    {
        AudioClipManager.Instance.Play_UI("Collect_Pop");
        _isAnimating = true;
        // OnTap does nothing until this runs, so a quick tap cannot skip a page whose cards are
        // still appearing: the fifth comes at 0.3 + 4 * 0.065 = 0.56 seconds.
        DelayDo(kLockSeconds, () => _isAnimating = false);
        if (Batches.Count == 0)
            throw new InvalidOperationException("GainWin: batches is null or empty");
        if (_curBatchIndex >= Batches.Count)
            throw new InvalidOperationException("GainWin: batchIndex exceed batches size");

        CardCtn.ClearChildrenImmediate();
        (_curBatchIndex == 0 ? FxShowFirst : FxShowAfter).Play();
        foreach (var (index, info) in Batches[_curBatchIndex].Index())
            AddCard(info, kFirstCardDelay + kCardStagger * index);
        CardCtn.Require<LineAlign>().HorizontalAlign_Center();
        // A full page gives 5 / 5 = 1; two cards give 2.5, cut down to LargestScale.
        CardCtn.Scaled(MathF.Min(LargestScale, (float)PageSize / Batches[_curBatchIndex].Count));

        // Advanced before the label is set, so that the first of three pages reads (1/3).
        _curBatchIndex++;
        CloseStr.Set("s1", $"({_curBatchIndex}/{Batches.Count})");
    }

    private void AddCard(GainCardInfo info, float delay)
    {
        var card = RewardCardPrefab.Build().Hidden().Spawn(CardCtn).Require<RewardDetailCard>();
        card.FromGainCardInfo(info);
        DelayDo(delay, () =>
        {
            // Another Show may have cleared the container during the delay, and this card with it.
            if (!card.Exists())
                return;

            card.Node.SetActive(true);
            card.AnimGainCard.Play();
        });
    }

    private void OnTap()
    {
        if (_isAnimating)
            return;

        if (_curBatchIndex < Batches.Count)
        {
            Node.GetInChildren<UiAnimation>()?.SetToFromValues();
            Show();
            return;
        }

        Node.GetAllInChildren<UiAnimation>().ForEach(animation => animation.SetToFromValues());
        Node.SetActive(false);
    }
}
