/*
 * Fills one mail with its texts and reward cards and handles the claim. SetContent can run again
 * on the same item: it overwrites the texts and replaces the cards, but does not touch the claimed
 * state. The first claim click invokes ClaimCb and hides the button; later clicks return early.
 */
namespace Zeb.Brant.Center;

/// <summary>One mail of the inbox, with its rewards and a button that claims them once.</summary>
public sealed class MailItem : Component
{
    private const float kBodyMargin = 10;

    private static readonly TimeSpan SampleAge = new(3, 5, 2, 1);

    public LocalizedText CreateTimeStr = null!;
    public Label SubjectTxt = null!;
    public Node TxtBodyCtn = null!;
    public Label ContentTxt = null!;
    public Template RewardCardPrefab = null!;
    public Node RewardCtnTrans = null!;
    public Node BtnCtn = null!;
    public Action? ClaimCb;

    private bool _claimed;

    /// <param name="createTime">Not used yet: every mail shows the same age.</param>
    public void SetContent(string subject, string content, DateTime createTime, IEnumerable<Com.Rec.RewardItem> rewards)
    {
        SubjectTxt.Text = subject;
        ContentTxt.Text = content;
        LocalizeUtils.FormatToFriendlyDuration_DH_HM(SampleAge, CreateTimeStr, "DH", "HM");
        // The text has to be set before this, because the body's height is taken from the label.
        TxtBodyCtn.Rect.Height = LetraUtils.UpdateHeight(ContentTxt).Y + kBodyMargin;

        // Cards of an earlier call go first, or a second SetContent would show both sets.
        RewardCtnTrans.ClearChildrenImmediate();
        foreach (var reward in rewards)
            RewardCardPrefab.Spawn<RewardTypeCard>(RewardCtnTrans).Offer(reward.Type, reward.Amount);
    }

    public void OnClick_Claim(SimpleTouch.EventInfo evt)
    {
        if (_claimed)
            return;

        ClickSound.Button();
        ClaimCb?.Invoke();
        _claimed = true;
        BtnCtn.SetActive(false);
    }
}
