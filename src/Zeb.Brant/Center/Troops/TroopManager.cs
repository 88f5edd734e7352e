/*
 * Ties the player's list of carriers to the bays, to the cards floating over them and to the
 * window that chooses a unit. Position is the link throughout: bay, lock, card and carrier with
 * the same index belong together. Setup builds everything; later the record's events either
 * relabel the cards or rebuild them. A tap on a card stores its index in SelectCarrierIdx and
 * opens UnitChooseWin, which hands the chosen card back to OnUnitChooseCard, where that index says
 * which carrier receives the unit.
 */
using Zeb.Brant.Center.Dormant;
using CardCarrier = Zeb.Brant.Com.Rec.CardCarrier;

namespace Zeb.Brant.Center;

/// <summary>
/// What can be touched in the player's base: the carriers' troop cards, the locked bays and the armory.
/// </summary>
public sealed class TroopManager : NuvoSingleton<TroopManager>
{
    /// <summary>The carrier that the tutorial points at.</summary>
    private const int kTaughtCarrier = 2;

    /// <summary>The carrier in each bay.</summary>
    public List<Node> CarList = [];

    /// <summary>What stands in each bay until its carrier is earned.</summary>
    public List<Node> LockList = [];

    /// <summary>How far above its carrier a troop card floats, in world units.</summary>
    public float CarIconOffset;

    public Node CardCtn = null!;
    public Template CarrierTroopCardPrefab = null!;
    public CarrierPop CarrierPop = null!;
    public CarrierUpgradeWin carrierUpgradeWin = null!;
    public TouchBg TouchBg = null!;
    public UnitChooseWin UnitChooseWin = null!;
    public List<CardCarrier> CarrierList = [];

    /// <summary>The carrier whose unit is being chosen, or which is being upgraded.</summary>
    public int SelectCarrierIdx;

    public Node TechCanvas = null!;
    public Node ArmoryBuilding = null!;

    /// <summary>
    /// Holds a card for each earned carrier, in the order of Carriers, so that the two can be
    /// paired by position.
    /// </summary>
    private readonly List<CarrierTroopCard> _troopCardList = [];
    /// <summary>
    /// The lock on which the current press began, or -1 when there is none.
    /// </summary>
    private int _mouseDownLockIndex = -1;

    private static UserRecord Record => GameManager.Instance.UserRecord;
    private static List<CardCarrier> Carriers => GameManager.Instance.Carriers;

    public override void AwakeInit()
    {
        Listen(Record, nameof(Record.OnChanged_Carriers), UpdateCarriers);
        Listen(Record, nameof(Record.OnChanged_Cards), UpdateCards);
    }

    public void Setup()
    {
        SetupCarriers();
        SetArmory();
        SetupLocks();
    }

    /// <summary>
    /// Rebuilds the choice window and the cards from nothing. Needs a lock for each entry of
    /// CarList, as both are read with the same index. With five bays and three carriers, bays 0 to
    /// 2 show their carrier and bays 3 and 4 their lock.
    /// </summary>
    public void SetupCarriers()
    {
        UnitChooseWin.Setup();
        UnitChooseWin.RefreshOwnedState();
        UnitChooseWin.Node.SetActive(false);

        _troopCardList.Clear();
        // The filter picks out troop cards alone, so other children of the holder are not swept
        // away with them.
        CardCtn.ClearChildrenImmediate(child => child.Get<CarrierTroopCard>() != null);
        for (int i = 0; i < CarList.Count; i++)
        {
            bool isEarned = i < Carriers.Count;
            CarList[i].SetActive(isEarned);
            LockList[i].SetActive(!isEarned);
            if (isEarned)
                _troopCardList.Add(CreateTroopCard(i));
        }
        ShowTroops();
    }

    public void UpdateCarriers()
    {
        // An equal count means that at most the units have changed, and new labels are enough. A
        // different count means that a bay has to switch between lock and carrier, which takes the
        // full rebuild.
        if (_troopCardList.Count == Carriers.Count)
            ShowTroops();
        else
            SetupCarriers();
    }

    /// <summary>A card's upgrade can raise the player's level, and with it the number of units on a carrier.</summary>
    public void UpdateCards()
    {
        UnitChooseWin.RefreshOwnedState();
        ShowTroops();
    }

    public void ShowOrHide_TroopCards(bool showOrHide)
    {
        foreach (var card in _troopCardList)
        {
            card.Node.SetActive(showOrHide);
            if (showOrHide)
                card.ShowAnim.Play();
        }
    }

    public void OnPointUp_CarrierCard(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        // This has to come before the window is shown: its OnEnable moves the lesson on only if it
        // finds it at ChoiceOpen.
        if (UnitLesson.IsAt(UnitLesson.Step.TapCarrier))
            UnitLesson.GoOnTo(UnitLesson.Step.ChoiceOpen);

        // The touch carries the index given to it in CreateTroopCard. OpenUnitChoice reads the
        // stored value, so it is set first.
        SelectCarrierIdx = evt.Int;
        OpenUnitChoice();
    }

    /// <summary>Opens the choice of units for the carrier <see cref="SelectCarrierIdx"/>.</summary>
    public void OpenUnitChoice()
    {
        UnitChooseWin.Node.PopUp();
        UnitChooseWin.CalcSelectedIndex(Carriers[SelectCarrierIdx].CardName);
        UnitChooseWin.UpdateSelectUi();
    }

    public void OnUnitChooseCard(UnitChooseCard card)
    {
        Record.API_Carrier_SelectUnit(SelectCarrierIdx, card.Name);
        UnitChooseWin.Close();
    }

    public void OnPointUp_ArmoryPop(SimpleTouch.EventInfo evt) => OpenTech();

    public void SyncCarrierListToRecord()
    {
        GameManager.Instance.Carriers = CarrierList;
        SetupCarriers();
    }

    private CarrierTroopCard CreateTroopCard(int index)
    {
        var card = CarrierTroopCardPrefab.Spawn<CarrierTroopCard>(CardCtn);
        // The carrier's place in the world is projected to the screen here, once, when the card is
        // made; ShowTroops does not move the card again.
        card.Node.Position = new Vector3(
            Camera.Main!.WorldToScreen(CarList[index].Position + Vector3.UnitY * CarIconOffset), 0);

        var touch = card.Node.Require<SimpleTouch>();
        touch.Int = index;
        touch.ClickEvt += OnPointUp_CarrierCard;
        if (index == kTaughtCarrier)
            card.Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.CarrierTroopCard_2 });
        return card;
    }

    private void ShowTroops()
    {
        // Zip stops at the shorter list, so a card event that arrives while there are two cards
        // and three carriers updates two cards instead of running out of range.
        foreach (var (card, carrier) in _troopCardList.Zip(Carriers))
        {
            card.SetCard(carrier.CardName);
            card.SetCount(TroopUtils.CalcCarrierUnitCount(carrier.CardName));
        }
    }

    private void SetArmory() => ArmoryBuilding.GetOrAddComponent<ColliderCallback>().MouseDownCb = _ => OpenTech();

    private void OpenTech()
    {
        ClickSound.Open();
        TechCanvas.PopUp();
    }

    private void SetupLocks()
    {
        foreach (var (index, bayLock) in LockList.Index())
        {
            var pointer = bayLock.Require<ColliderCallback>();
            // Both callbacks are assigned, not added, so running Setup again replaces them. Each
            // captures the index of its own lock.
            pointer.MouseDownCb = _ => _mouseDownLockIndex = index;
            pointer.MouseUpCb = _ => ExplainLock(index);
        }
    }

    private void ExplainLock(int index)
    {
        // Only a press and release on the same lock count as a tap; sliding from one lock to
        // another shows nothing.
        if (_mouseDownLockIndex != index)
            return;

        // The first bays open by stage and the rest by level. The level list is read with the
        // bay's full index, not counted from the first level bay: with two stage entries, bay 3
        // reads CarrierUnlockAtLevel[3].
        var growth = CfgAssetManager.Instance.BattleGrowthCfg;
        if (index < growth.CarrierUnlockAtStage.Count)
            TipUiManager.Instance.ShowLocalizeString(
                TipUiManager_Entry.UnlockAfterClearStage, $"{growth.CarrierUnlockAtStage[index]}");
        else
            TipUiManager.Instance.ShowLocalizeString(
                TipUiManager_Entry.UnlockAtLevel, $"{growth.CarrierUnlockAtLevel[index]}");
        _mouseDownLockIndex = -1;
    }
}
