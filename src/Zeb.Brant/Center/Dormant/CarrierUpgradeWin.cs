/*
 * Shows one carrier's capacity and the price of its next level, and buys that level on a tap.
 * UpdateUI has to run first, because it stores the index that OnClick later hands to the record.
 * After a purchase OnClick calls it again, so the window redraws from the changed record.
 */
namespace Zeb.Brant.Center.Dormant;

/// <summary>Sells a carrier's next level for coins. Only the <see cref="CarrierPop"/> opens it.</summary>
public sealed class CarrierUpgradeWin : PopupWin<CarrierUpgradeWin>
{
    /// <summary>Has the variable "level".</summary>
    public LocalizedText CaptionStr = null!;

    public Label CapacityText = null!;
    public Label CoinNeedText = null!;
    public int Index;
    public SimpleTouch Btn = null!;
    public Node MaxLevel = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public void UpdateUI(int index)
    {
        Index = index;
        int level = Record.CardInfo.Carriers[index].Level;
        var levels = CfgAssetManager.Instance.CarrierCfg.CarrierAttrs;
        // Levels count from 1 and the list from 0: at level 3, entry 2 is the current level and
        // entry 3 the next.
        int capacity = levels[level - 1].Capacity;
        bool isAtTop = Record.API_Carrier_IsLevelMax(index);

        CaptionStr.Set("level", level);
        Btn.Node.SetActive(!isAtTop);
        MaxLevel.SetActive(isAtTop);
        if (isAtTop)
        {
            CapacityText.Text = $"{capacity}";
            return;
        }

        var next = levels[level];
        CapacityText.Text = $"{capacity}  <color=green>+ {next.Capacity - capacity}</color>";
        CoinNeedText.Text = $"{next.Coin}";
        Btn.SetAvailable(Record.API_Carrier_IsCanUpgrade(index).ok, reactsWhenGray: false);
    }

    public void OnClick(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // Asked again at the tap, since the button's look dates from the last UpdateUI.
        if (Record.API_Carrier_IsCanUpgrade(Index).tip is { } refusal)
        {
            TipUiManager.Instance.ShowLocalizeString(refusal);
            return;
        }

        Record.API_Carrier_Upgrade(Index);
        UpdateUI(Index);
    }

    public override void Close() => OnClose();

    public void OnClose()
    {
        // Close leads here, so this has to call the base version; calling Close would recurse
        // without end.
        base.Close();
        TroopManager.Instance.ShowOrHide_TroopCards(true);
    }
}
