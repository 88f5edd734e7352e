/*
 * Replays an upgrade that has already happened: the card is at its new level, so the old level and
 * the copies spent are worked out backwards from it. The caller sets the card and PlayOverCb, then
 * calls Play. The effect shows the old level, switches to the new one when the copy counter ends,
 * lists the growing attributes and finally invokes the callback.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>
/// The steps of the upgrade effect, which the event clips of its <see cref="FxPlayer"/> call in order.
/// </summary>
public sealed class CardUpgradeFx : ProNuvoBehaviour
{
    private const float kCountdownSeconds = 1.2f;
    private const float kSecondsPerRow = 0.4f;

    public LocalizedText CardNameStr = null!;
    public Slider Bar = null!;
    public Label BarTxt = null!;
    public CardUpgradeCard CardFrame = null!;
    public Template AttrPrefab = null!;
    public Node AttrCtn = null!;
    public UiAnimation AnimAttr = null!;
    public Action? PlayOverCb;

    private Card? _card;

    private Card Card => _card ??= GameManager.Instance.UserRecord.CardInfo.Cards[0];
    /// <summary>
    /// For a card now at level 5 this is 4, and CopiesSpent is what the step from 4 to 5 needed.
    /// </summary>
    private int OldLevel => Card.Level - 1;
    private int CopiesSpent => Card.CardNeededForLevel(OldLevel);

    public void SetCard(Card card)
    {
        _card = card;
        CardNameStr.Entry = card.Name;
    }

    public void Play() => Node.GetInChildren<FxPlayer>()!.Play();

    public void Stop() => Node.GetInChildren<FxPlayer>()!.StopAndReset();

    public void Fx_Start()
    {
        CardFrame.SetCard(Card);
        CardFrame.SetLevel(OldLevel);
        ShowCopies(CopiesSpent);
    }

    public void Fx_PlaySlider() => AnimationUtils.Counter(0, CopiesSpent, 0f, kCountdownSeconds, ShowCopies, () =>
    {
        CardFrame.SetNewLevel(Card.Level);
        AudioClipManager.Instance.Play_UI("Upgrade_1");
    });

    public void Fx_ShowAttributes()
    {
        foreach (var (index, attr) in CardAttr.Instance.PresetOf(Card).GrowthAttributes.Index())
        {
            var row = AttrPrefab.Spawn<CardAttribute>(AttrCtn);
            row.Set(attr, grow: true, Card, OldLevel);
            // The rows start one after another: the third, at index 2, waits 0.8 seconds.
            AnimAttr.AddTemplateItem(row.Node).Delay = kSecondsPerRow * index;
        }
        AttrCtn.Require<LineAlign>().VerticalAlign_Top();
        AnimAttr.Play();
    }

    public void Fx_PlayOver() => PlayOverCb?.Invoke();

    private void ShowCopies(float left)
    {
        Bar.Value = left / CopiesSpent;
        BarTxt.Text = $"{left:0}/{CopiesSpent}";
    }
}
