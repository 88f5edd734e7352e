/*
 * Uses one click handler for both icons and tells them apart by the number that Start stores in
 * each. Either click first hides the touch background and the icons, then opens the window that
 * was chosen.
 */
namespace Zeb.Brant.Center.Dormant;

/// <summary>Two icons: upgrade the selected carrier, or choose its unit. Nothing in the lobby shows it.</summary>
public sealed class CarrierPop : Component
{
    private const int kUpgrade = 1;
    private const int kChooseUnit = 2;

    public SimpleTouch LeftIcon = null!;
    public SimpleTouch RightIcon = null!;

    public void OnClick_Icon(SimpleTouch.EventInfo evt)
    {
        var troops = TroopManager.Instance;
        troops.TouchBg.Node.SetActive(false);
        Node.SetActive(false);
        // Any number but kChooseUnit falls through to the upgrade window.
        if (evt.Int == kChooseUnit)
        {
            troops.OpenUnitChoice();
            return;
        }

        troops.carrierUpgradeWin.UpdateUI(troops.SelectCarrierIdx);
        troops.carrierUpgradeWin.Node.PopUp();
    }

    protected override void Start()
    {
        (LeftIcon.Int, RightIcon.Int) = (kUpgrade, kChooseUnit);
        LeftIcon.ClickEvt += OnClick_Icon;
        RightIcon.ClickEvt += OnClick_Icon;
    }
}
