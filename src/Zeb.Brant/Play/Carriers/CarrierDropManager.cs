/*
 * Setup loads the troops for the game mode and prepares either the player's cards and drop area or
 * the enemy's timed routine. Both ways end in CarrierDrop, which records the point, plants a flag,
 * takes a free anchor, shows its carrier and, after a delay, starts the routine that creates the
 * units one by one. For the player, MouseDownCb checks the tap first and moves the selection on
 * afterwards. The sets of used cards and anchors only grow, so one manager serves one battle.
 */
namespace Zeb.Brant.Play;

/// <summary>
/// Brings the attackers in, one carrier at a time: the player's by a tap on the drop area, the enemy's by the clock.
/// A carrier, its card and its troop share one index.
/// </summary>
public sealed partial class CarrierDropManager : NuvoSingleton<CarrierDropManager>
{
    private const float kFlagSeconds = 3;
    private const float kArrivalSeconds = 1;
    private const float kUnloadInterval = 0.1f;
    private const float kEnemyStartDelay = 1;
    private const float kEnemyInterval = 0.5f;

    /// <summary>How far in front of its carrier a unit appears.</summary>
    private const float kUnloadDistance = 1.5f;

    private const float kUnloadJitter = 0.2f;

    /// <summary>Where carriers park. The first child of each is its carrier.</summary>
    public List<Node> CarrierPosList = [];

    public RectArea? BotDropArea;
    public CollideRectArea? PlayerDropArea;
    public Template FlagPrefab = null!;
    /// <summary>
    /// CarrierDrop adds one point for each carrier of either side, so the count tells how many have
    /// been sent.
    /// </summary>
    public List<Vector3> PlayerHitPosList = [];
    public List<CarrierDropCard> UiCards = [];
    public Node AttackViewCtn = null!;
    public Node DefenceViewCtn = null!;
    public Node CarrierDropBar = null!;

    /// <summary>
    /// Anchors are not given back, so there must be at least as many as there are carriers.
    /// </summary>
    private readonly HashSet<int> _carrierPosIndicesUsed = [];
    private readonly HashSet<int> _cardUsed = [];
    private List<CarrierTroopInfo> _carrierTroopList = [];
    /// <summary>
    /// The selected card and, by the shared index, the troop that the next tap on the drop area
    /// sends.
    /// </summary>
    private int _selectIndex;

    public override void AwakeInit()
    {
        CarrierPosList.ForEach(anchor => anchor.Children[0].SetActive(false));
        // Inactive children are included, so the renderers are found even while the highlight is
        // switched off.
        _dropAreaIndicatorRenderers = DropAreaIndicator.GetAllInChildren<MeshRenderer>(includeInactive: true);
    }

    public void Setup()
    {
        var mode = GameManager.Instance.GameMode;
        Log.D($"gameMode is => {mode}");
        if (mode == GameMode.Attack)
            SetupAttack();
        else if (mode == GameMode.Defence)
            SetupDefence();
        PlayDropAreaIndicatorAnim_FadeIn();
    }

    /// <summary>
    /// Without the first test, 0 == 0 would make this true before Setup has loaded any troops. It
    /// turns true as soon as the last carrier is sent, while its units are still to appear.
    /// </summary>
    public bool IsAllCarrierUnload() =>
        _carrierTroopList.Count > 0 && PlayerHitPosList.Count == _carrierTroopList.Count;

    public void MouseDownCb(Node area)
    {
        if (PlayManager.Instance.GameState == GameState.Over)
            return;

        // Comes before the checks below, so even a tap that sends nothing ends the pause and
        // informs the guide.
        PlayManager.Instance.SetCountDownPause(false);
        PlayNewUserGuideManager.Instance.OnDropAreaTapped();
        // Once every carrier is sent the tap is ignored without a word; the tip below is for a
        // used card while others are left.
        if (PlayerHitPosList.Count == _carrierTroopList.Count)
            return;
        if (_cardUsed.Contains(_selectIndex))
        {
            TipUiManager.Instance.ShowLocalizeString("CarrierAlreadySent");
            return;
        }
        // A ray that misses the ground gives no point. The card then stays unused and selected for
        // another try.
        if (Camera.Main!.ScreenPointToRay(InputSystem.Current.Position).HitGround() is not { } point)
            return;

        CarrierDrop(_carrierTroopList, point, _selectIndex, Camp.C1);
        UiCards[_selectIndex].SetGray();
        // Must come before the next card is sought, or the search would stop at the card just
        // sent. The count is compared first because that search would never end with every card
        // used.
        _cardUsed.Add(_selectIndex);
        if (_cardUsed.Count == _carrierTroopList.Count)
            PlayDropAreaIndicatorAnim_FadeOut();
        else
            SelectNextUnusedCard();
    }

    public void OnPointUp_Card(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // A sent card can be picked as well. Its highlight stays off, and the next tap on the drop
        // area shows the tip instead of sending it.
        _selectIndex = evt.Int;
        UpdateCardSelectUi();
        PlayNewUserGuideManager.Instance.OnCardPicked();
    }

    public void UpdateCardSelectUi()
    {
        foreach (var (index, card) in UiCards.Index())
        {
            if (index == _selectIndex)
                card.SetSelected();
            else
                card.SetUnSelected();
        }
    }

    /// <summary>Drives a carrier in at the nearest free anchor. Its units walk from there to the point.</summary>
    public void CarrierDrop(List<CarrierTroopInfo> troops, Vector3 point, int index, Camp camp)
    {
        PlayerHitPosList.Add(point);
        var flag = FlagPrefab.Build().At(point).Spawn();
        Tween.After(kFlagSeconds, flag.Destroy).SetLink(flag);

        // Marks the anchor as taken at once, so another drop during the arrival delay cannot get
        // the same carrier.
        var anchor = TakeAnchorNearest(point);
        var carrier = anchor.Children[0];
        carrier.SetActive(true);
        carrier.Require<ClipPlayer>().Play();

        var troop = troops[index];
        var door = anchor.Position.AddZ(kUnloadDistance);
        // The units appear at the door, in front of the parked carrier, and take the dropped point
        // along as their destination.
        var request = new SpawnUnitWithNavigation(camp, PlaySide.Attack, troop.UnitName, door.XZ(), point.XZ());
        DelayDo(kArrivalSeconds, () => StartRoutine(SpawnUnitBatchCo(request, kUnloadInterval, troop.UnitCount)));
    }

    /// <summary>
    /// The first unit comes at once and the others follow at the interval: 5 units at 0.1 seconds
    /// need about 0.4 seconds from first to last. With zero times nothing is created.
    /// </summary>
    public IEnumerator<Wait> SpawnUnitBatchCo(SpawnUnitWithNavigation request, float intervalSec, int times)
    {
        var random = XorShift.FromIndex((uint)Time.Frame);
        // Kept apart because request.Pos is overwritten for each unit. Adding the jitter to the
        // previous position instead would let the units drift away from the door.
        var door = request.Pos;
        string name = $"SpawnUnitWithNavigation->Name:{request.Name}_Camp:{request.Camp}";
        for (int i = 0; i < times; i++)
        {
            request.Pos = door + new Vector2(random.NextFloat(), random.NextFloat()) * kUnloadJitter;
            World.Default.Create(name, request);
            yield return Wait.Seconds(intervalSec);
        }
    }

    /// <summary>
    /// Three carriers are sent about 1, 1.5 and 2 seconds after the start, each to its own random
    /// point in the enemy's drop area. A carrier's units follow kArrivalSeconds later, so the drops
    /// overlap.
    /// </summary>
    public IEnumerator<Wait> SimulateEnemyDrop()
    {
        yield return Wait.Seconds(kEnemyStartDelay);
        for (int i = 0; i < _carrierTroopList.Count; i++)
        {
            CarrierDrop(_carrierTroopList, BotDropArea.Required().RandomPos().OnGround(), i, Camp.C2);
            yield return Wait.Seconds(kEnemyInterval);
        }
    }

    private void SetupAttack()
    {
        ShowViews(isAttack: true);
        // Carriers without a unit are left out before the index is given, so it can differ from
        // the index in the game manager's list: of A, none and B, B gets index 1.
        _carrierTroopList = GameManager.Instance.Carriers
            .Where(carrier => !string.IsNullOrEmpty(carrier.CardName)).ToCarrierTroopInfos();
        foreach (var (index, troop) in _carrierTroopList.Index())
        {
            var card = UiCards[index];
            card.SetCard(troop.UnitName, grade: 1);
            card.SetCount(troop.UnitCount);
            // OnPointUp_Card takes its selection from this number.
            card.Node.Require<SimpleTouch>().Int = index;
            card.Setup(OnPointUp_Card);
        }

        PlayerDropArea.Required().Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.DropArea });
        UiCards[0].Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.DropCard_0 });
        // UiCards needs three entries at the least for this line, however few carriers there are,
        // and one for each troop. The cards beyond the troops are hidden next.
        UiCards[2].Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.DropCard_2 });
        UiCards[_carrierTroopList.Count..].ForEach(spare => spare.Node.SetActive(false));
        UpdateCardSelectUi();
        PlayerDropArea.Required().MouseDownCb = MouseDownCb;
        RegisterTroops(Camp.C1);
    }

    private void SetupDefence()
    {
        ShowViews(isAttack: false);
        // The game manager must hold a DefenceTroop by now; without one this line throws.
        _carrierTroopList = GameManager.Instance.DefenceTroop!.Carriers;
        RegisterTroops(Camp.C2);
        StartRoutine(SimulateEnemyDrop());
    }

    private void ShowViews(bool isAttack)
    {
        AttackViewCtn.SetActive(isAttack);
        CarrierDropBar.SetActive(isAttack);
        PlayerDropArea.Required().Node.SetActive(isAttack);
        DefenceViewCtn.SetActive(!isAttack);
        BotDropArea.Required().Node.SetActive(!isAttack);
    }

    /// <summary>
    /// Reports the side's total units and population, so _carrierTroopList has to be filled first.
    /// </summary>
    private void RegisterTroops(Camp camp) => BattleStat.Instance.SetCampBattleInfo(
        camp, _carrierTroopList.Sum(troop => troop.UnitCount), _carrierTroopList.Sum(troop => troop.Population));

    private void SelectNextUnusedCard()
    {
        // Steps forward and wraps at the end: with three troops, 2 sent earlier and 1 just now, it
        // goes from 1 past 2 to 0. At least one card must be unused.
        while (_cardUsed.Contains(_selectIndex))
            _selectIndex = (_selectIndex + 1) % _carrierTroopList.Count;
        UpdateCardSelectUi();
    }

    private Node TakeAnchorNearest(Vector3 point)
    {
        // Picks among the free anchors the one closest to the point, and the lower index on a tie.
        // MinBy throws when no anchor is free.
        int nearest = Enumerable.Range(0, CarrierPosList.Count).Except(_carrierPosIndicesUsed)
            .MinBy(index => Vector3.Distance(CarrierPosList[index].Position, point));
        _carrierPosIndicesUsed.Add(nearest);
        return CarrierPosList[nearest];
    }
}
