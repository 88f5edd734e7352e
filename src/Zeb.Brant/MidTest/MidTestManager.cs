/*
 * Lets a developer pick a unit for each carrier and start a scene with that choice. Start copies
 * the carriers to the game manager, and Setup builds one card per carrier and one per unit on
 * offer. A tap on a carrier's card opens the choice, and a tap on a unit closes it, changes the
 * carrier in the game manager and reloads its card. The two OnClick methods then load a scene.
 */
namespace Zeb.Brant.MidTest;

/// <summary>
/// A developer's scene: choose what each carrier brings, then go straight into a battle or the editor.
/// </summary>
public sealed class MidTestManager : NuvoSingleton<MidTestManager>
{
    /// <summary>At least one for each carrier.</summary>
    public List<Node> CarList = [];

    public float CarIconOffset;
    public Node CardCtn = null!;
    public Template CarrierTroopCardPrefab = null!;
    public List<Com.Rec.CardCarrier> CarrierList = [];
    public Node UnitChooseContent = null!;
    public Template UnitChooseCardPrefab = null!;
    public Node UnitChooseCanvas = null!;

    private readonly List<CarrierTroopCard> _troopCardList = [];
    private readonly List<UnitChooseCard> _unitChooseCardList = [];
    /// <summary>
    /// The carrier whose card was tapped last. It is remembered here because the later tap on a
    /// unit only tells which unit was meant.
    /// </summary>
    private int _selectCarrierIdx;
    private int _selectUnitChooseCardIdx;

    /// <summary>
    /// Has to run before Setup, which reads the game manager's carriers and not CarrierList.
    /// </summary>
    public void SyncCarrierListToGameManager() => GameManager.Instance.Carriers = CarrierList;

    public void Setup()
    {
        UnitChooseCanvas.SetActive(false);
        CarList.ForEach(car => car.SetActive(false));
        _troopCardList.Clear();
        // The index ties everything together: it picks the car, travels in the card's touch and is
        // the card's place in _troopCardList.
        foreach (var (index, carrier) in GameManager.Instance.Carriers.Index())
        {
            var card = SpawnCard<CarrierTroopCard>(CarrierTroopCardPrefab, CardCtn, index, OnPointUp_CarrierCard);
            CarList[index].SetActive(true);
            // The offset is added in the world, before the projection, so the card sits above the
            // car as the camera sees it.
            var aboveCar = CarList[index].Position.AddY(CarIconOffset);
            card.Node.Position = new Vector3(Camera.Main!.WorldToScreen(aboveCar), 0);
            Load(card, carrier.CardName);
            _troopCardList.Add(card);
        }

        UnitChooseContent.ClearChildren();
        _unitChooseCardList.Clear();
        var offered = CharResourceDef.Instance.List.Where(unit => CfgUtil.UnitIsChar(unit.Name));
        foreach (var (index, unit) in offered.Index())
        {
            var card = SpawnCard<UnitChooseCard>(
                UnitChooseCardPrefab, UnitChooseContent, index, OnPointUp_UnitChooseCard);
            card.SetCard(unit.Name);
            _unitChooseCardList.Add(card);
        }
        _selectUnitChooseCardIdx = 0;
        UpdateUnitChooseCardSelectUi();
    }

    public void OnPointUp_CarrierCard(SimpleTouch.EventInfo evt)
    {
        UnitChooseCanvas.SetActive(true);
        _selectCarrierIdx = evt.Int;
        UpdateUnitChooseCardSelectUi();
    }

    public void OnPointUp_UnitChooseCard(SimpleTouch.EventInfo evt)
    {
        UnitChooseCanvas.SetActive(false);
        _selectUnitChooseCardIdx = evt.Int;
        UpdateUnitChooseCardSelectUi();

        // The touch carries the index given to it in SpawnCard, which equals the place in this
        // list because cards are added in the same order.
        string unit = _unitChooseCardList[evt.Int].UnitName;
        GameManager.Instance.Carriers[_selectCarrierIdx].CardName = unit;
        Load(_troopCardList[_selectCarrierIdx], unit);
    }

    public void UpdateUnitChooseCardSelectUi()
    {
        _unitChooseCardList.ForEach(card => card.SetUnSelected());
        // Yields null when no unit is on offer, so index 0 then marks nothing instead of throwing.
        _unitChooseCardList.ElementAtOrDefault(_selectUnitChooseCardIdx)?.SetSelected();
    }

    public void OnClick_Play()
    {
        GrantMissingCards();
        // An opponent who is already matched is kept. Only without one is a fake made, with the
        // layout of the first new-user stage.
        MatchUserManager.Instance.MatchedUser ??= new MatchedUser
        {
            IsFake = true,
            FakeName = nameof(MidTest),
            Layout = new() { LayoutData = StageManager.Instance.NewUserGuideStages[0] },
        };
        Open(SceneType.Play);
    }

    public void OnClick_Edit() => Open(SceneType.Formation);

    protected override void Start()
    {
        SyncCarrierListToGameManager();
        Setup();
    }

    /// <summary>A battle takes each unit's level from its card, and any unit can be chosen here.</summary>
    private static void GrantMissingCards()
    {
        var owned = GameManager.Instance.UserRecord.CardInfo;
        // Except works on sets, so a unit that two carriers bring is granted once: carriers with
        // A, B and B, of which A is owned, add a single card for B. Nothing is added when all are
        // owned.
        foreach (string unit in owned.Carriers.Select(carrier => carrier.CardName).Except(owned.GetCardNames()))
            owned.Cards.Add(Com.Rec.Card.Create(unit, 0));
    }

    /// <summary>Not through <see cref="SceneUtils"/>, which only leaves the game's own three scenes.</summary>
    private static void Open(SceneType scene)
    {
        // Loads by the enum member's name, so renaming a member of SceneType changes which scene
        // is asked for.
        SceneTree.Current.Load($"{scene}");
        Log.D("click Bottom");
    }

    private static T SpawnCard<T>(Template template, Node parent, int index, Action<SimpleTouch.EventInfo> onPointUp)
        where T : Component
    {
        var card = template.Spawn<T>(parent);
        var touch = card.Node.Require<SimpleTouch>();
        // This number is how the shared handlers know which card was tapped.
        touch.Int = index;
        touch.PointUpEvt += onPointUp;
        return card;
    }

    private static void Load(CarrierTroopCard card, string unit)
    {
        card.SetCard(unit);
        // The count depends on the unit, so it is worked out again whenever the unit changes.
        card.SetCount(TroopUtils.CalcCarrierUnitCount(unit));
    }
}
