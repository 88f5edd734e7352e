/*
 * Turns a held pointer into a stream of squad requests paid for with energy. Setup fills the cards
 * and hooks the area's callbacks, which only record pointer state; FixedUpdate reads that state,
 * refills energy and makes the drops, while Update draws the meter. CollideRectArea must be
 * assigned and the battle's card pool must exist before Setup is called.
 */
namespace Zeb.Brant.Play.Dormant;

/// <summary>Drops the selected card under the pointer, while that is held on the area and energy lasts.</summary>
public sealed class HitDropManager : NuvoSingleton<HitDropManager>
{
    public float EnergyMax = 15;
    public float Energy = 5;
    public float EnergyRecoverPreSecond = 1;

    /// <summary>The least seconds between two drops of one press.</summary>
    public float DropInterval = 0.25f;

    public CollideRectArea CollideRectArea = null!;
    public List<HitDropCard> UiCards = [];
    public Slider UiEnergySlider = null!;
    public Label UiEnergyText = null!;

    private int _selectIndex;
    private bool _isMouseDown;
    private bool _mouseInArea;
    private Vector2 _mousePos;
    private bool _dropping;
    /// <summary>
    /// Counted in fixed steps and reset only by a successful drop.
    /// </summary>
    private int _stepsSinceDrop;

    /// <summary>Asks for the card's squad under a point of the screen. False when no ground is there.</summary>
    public static bool DropCard(Vector2 screenPos, string unitName)
    {
        if (Camera.Main!.ScreenPointToRay(screenPos).HitGround() is not { } hit)
            return false;

        World.Default.Create($"HitDropMananger:SpawnCardRole->Name:{unitName}", new SpawnCardRole(unitName, hit.XZ()));
        return true;
    }

    public void Setup()
    {
        foreach (var (slot, card) in UiCards.Index())
            card.SetCard(CardBattle.Instance.CardPoolRt.Required().Get(slot).Text, grade: 1);
        UpdateCardSelectUi();

        CollideRectArea.MouseDownCb = MouseDownCb;
        CollideRectArea.MouseDragCb = MouseDragCb;
        CollideRectArea.MouseUpCb = MouseUpCb;
        CollideRectArea.MouseExitCb = MouseExitCb;
        CollideRectArea.MouseEnterCb = MouseEnterCb;
    }

    /// <summary>
    /// Needs _selectIndex to lie within UiCards. All cards are cleared first, so the former choice
    /// does not stay marked.
    /// </summary>
    public void UpdateCardSelectUi()
    {
        var selected = UiCards[_selectIndex];
        UiCards.ForEach(card => card.SetUnSelected());
        selected.SetSelected();
    }

    public void OnPointDown_Card(SimpleTouch.EventInfo evt) { }

    public void OnDrag_Card(SimpleTouch.EventInfo evt) { }

    public void OnPointUp_Card(SimpleTouch.EventInfo evt)
    {
        _selectIndex = evt.Int;
        UpdateCardSelectUi();
    }

    public void MouseDownCb(Node area) => (_isMouseDown, _mousePos) = (true, InputSystem.Current.Position);

    public void MouseDragCb(Node area) => _mousePos = InputSystem.Current.Position;

    public void MouseUpCb(Node area) => _isMouseDown = false;

    public void MouseEnterCb(Node area) => _mouseInArea = true;

    public void MouseExitCb(Node area) => _mouseInArea = false;

    protected override void Update()
    {
        EnergyMeter.Show(UiEnergySlider, UiEnergyText, Energy, EnergyMax);

        // The area is not told of a release over the UI.
        _isMouseDown &= InputSystem.Current.HasTouch;
    }

    protected override void FixedUpdate()
    {
        Energy = EnergyMeter.AfterStep(Energy, EnergyRecoverPreSecond, EnergyMax);
        _stepsSinceDrop++;
        // Leaving the area, releasing, or running short of energy ends the run, so the next
        // possible drop comes at once instead of waiting out the interval.
        if (!_isMouseDown || !_mouseInArea || UiCards[_selectIndex].Population > Energy)
        {
            _dropping = false;
            return;
        }

        // With a step of 0.02 s and the default interval, 12 steps give 0.24, which is too soon,
        // and 13 give 0.26, which is due.
        bool isDue = !_dropping || _stepsSinceDrop * GameClock.FixedStep > DropInterval;
        var card = UiCards[_selectIndex];
        // A drop that finds no ground costs nothing and leaves the counter running, so it is tried
        // again on the next step.
        if (!isDue || !DropCard(_mousePos, card.RoleName))
            return;

        (_dropping, _stepsSinceDrop) = (true, 0);
        Energy -= card.Population;
    }
}
