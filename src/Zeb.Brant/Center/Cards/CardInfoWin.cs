/*
 * Shows one card's details and offers its next level. Show copies the card from the given frame
 * into CardFrame, and SetAttrUi fills in the rest. The button later takes its card from CardFrame,
 * so that frame decides what is upgraded. A successful level-up leads to the upgrade page and
 * closes this window, while a refusal shows a tip and leaves it open. The window also moves the
 * card lesson on, when it is enabled and when the button is tapped.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>A card's description and attributes, and the button that levels it up.</summary>
public sealed class CardInfoWin : PopupWin<CardInfoWin>
{
    /// <summary>The window is as tall as its list of attributes needs.</summary>
    public Node Frame = null!;
    public float HeightWithoutRows;
    public float RowHeight;

    public Node AttrCtn = null!;
    public Template AttrPrefab = null!;
    public CenterCardFrame CardFrame = null!;
    public LocalizedText NameStr = null!;
    public LocalizedText DescStr = null!;
    public Node UpgradeBtn = null!;
    public Node MaxLevelNote = null!;
    public LocalizedText UnlockStr = null!;
    public PriceCtn PriceCtn = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void Close()
    {
        base.Close();
        AttrCtn.ClearChildrenImmediate();
    }

    public void Show(Node frame)
    {
        var card = frame.Require<CenterCardFrame>().Card;
        CardFrame.SetCard(card);
        SetAttrUi(card);
    }

    public void SetAttrUi(Card card)
    {
        var preset = CardAttr.Instance.PresetOf(card);
        bool isMax = card.Level >= Define.CardLevelMax;
        // For a locked card or one at the top level, the upgrade button is hidden and no row shows
        // an increase.
        bool canGrow = card.Unlocked && !isMax;

        NameStr.Entry = card.Name;
        DescStr.Entry = card.Name + "Desc";
        MaxLevelNote.SetActive(isMax);
        UnlockStr.Set("s1", CfgAssetManager.Instance.UnitCfg[card.Name].UnlockAtTrophies);
        UnlockStr.Node.SetActive(!card.Unlocked);
        UpgradeBtn.SetActive(canGrow);
        if (canGrow)
            ShowPrice(card);

        // Each shown attribute adds one RowHeight: with 400 for the rest, 60 a row and five
        // attributes, the frame would be 700 high.
        Frame.Rect.Height = HeightWithoutRows + RowHeight * preset.ShownAttributes.Count;
        // Rows of an earlier call go first, or the new ones would join them and outgrow the height
        // just set.
        AttrCtn.ClearChildrenImmediate();
        foreach (var attr in preset.ShownAttributes)
        {
            bool grows = canGrow && preset.GrowthAttributes.Contains(attr);
            AttrPrefab.Spawn<CardAttribute>(AttrCtn).Set(attr, grows, card, card.Level);
        }
    }

    public void Onclick_Button(SimpleTouch.EventInfo evt)
    {
        // The lesson moves on only from TapUpgrade and while IsCardUpgraded is false; at other
        // times the tap just tries the level-up.
        if (CardLesson.IsAt(CardLesson.Step.TapUpgrade) && !CardLesson.IsCardUpgraded)
            CardLesson.Complete(CardLesson.Step.WatchEffect);

        var card = CardFrame.Card;
        Record.API_Card_TryLevelUp(card,
            successCb: () => OnLevelledUp(card),
            reachMaxLevel: () => Refuse(TipUiManager_Entry.ReachMaxLevel),
            lackOfCard: () => Refuse(TipUiManager_Entry.LackOfCardDesc),
            lackOfCoin: () => Refuse(TipUiManager_Entry.LackOfCoinDesc));
    }

    protected override void OnEnable()
    {
        if (CardLesson.IsAt(CardLesson.Step.DetailsOpen) && !CardLesson.IsCardUpgraded)
            CardLesson.GoOnTo(CardLesson.Step.TapUpgrade, ObjectMeta_Entry.CardInfoUpgradeBtn);
    }

    private static void Refuse(TipUiManager_Entry reason)
    {
        TipUiManager.Instance.ShowLocalizeString(reason);
        ClickSound.Button();
    }

    /// <summary>A gray button still reacts, so that a tap can say what is lacking.</summary>
    private void ShowPrice(Card card)
    {
        int price = card.CoinNeededForUpgrade();
        PriceCtn.SetCurrencyType(CurrencyType.Coin);
        PriceCtn.Set_Price(price);
        // Coins equal to the price are enough. The gray is only a look: on a tap,
        // API_Card_TryLevelUp decides and picks the callback.
        UpgradeBtn.SetGray(Record.User.Coin < price || !card.CanUpgradeCardDueToEnoughCount());
    }

    /// <summary>
    /// Passed as the success callback of API_Card_TryLevelUp. The upgrade page is selected before
    /// it is told to play, and the card comes in as an argument, so the steps after Close do not
    /// depend on what the window shows.
    /// </summary>
    private void OnLevelledUp(Card card)
    {
        CenterManager.Instance.PageSwitcher.Select(nameof(CenterPageNames.CardUpgrade));
        CardUpgradePage.Instance.Play(card);
        Close();
        Analytics.Instance.UpgradeCard(Record.User.Level, card.Name, card.Level);
        Record.StatInfo.SetValues(stat => stat.UpgradeCards++);
        AudioClipManager.Instance.Play_UI("Confirm_1");
    }
}
