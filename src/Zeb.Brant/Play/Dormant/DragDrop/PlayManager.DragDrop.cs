/*
 * Turns touches on the hand into squads on the field. The pointer handlers move the card's node
 * and write to the Drag singleton, whose queued commands CardDropSystem runs in its own update,
 * calling back OnECS_CardDrag and OnECS_CardDragDone to place and hide the label. CardPoolRt must
 * be filled before Start_DragDrop deals the hand. OnPointDown_Card must precede the drag and
 * release handlers, which rely on the card, position and sibling index it saves.
 */
namespace Zeb.Brant.Play.Dormant;

// The hand of cards, the energy that pays for them, and the pointer that drags them. Lengths are in design units.
public abstract partial class CardBattle
{
    /// <summary>How far above the hand a card turns into its ghosts.</summary>
    private const float kGhostsAboveHand = 150;
    private const float kInsertDepth = 200;
    private const float kInsertScale = 0.5f;
    private const float kInsertSeconds = 0.3f;

    /// <summary>Of the label that names the dragged unit, in world units.</summary>
    private const float kLabelHeight = 5;

    public float EnergyMax = 15;
    /// <summary>
    /// At the initial rate of 1 per second, the first 5 grow to the cap of 15 in 10 seconds if
    /// nothing is spent.
    /// </summary>
    public float Energy = 5;
    public float EnergyRecoverPreSecond = 1;
    public CardPoolRt? CardPoolRt;

    /// <summary>Where a card lands that is only tapped.</summary>
    public RectArea? RectArea;

    public List<BattleCard> UiCards = [];
    public Slider? UiEnergySlider;
    public Label? UiEnergyText;

    /// <summary>A card's scale once it has been dragged up by <see cref="DragCardEndDistanceY"/>.</summary>
    public float DragCardEndScale = 0.5f;
    public float DragCardEndDistanceY = 200;

    /// <summary>Its first child names the dragged unit.</summary>
    public Node? DropCardTextCtn;

    /// <summary>
    /// Set only from pointer down to pointer up.
    /// </summary>
    private BattleCard? _selectCard;
    private Vector3 _selectCardPos;
    private int _selectCardSiblingIndex = -1;
    private float _btnStartLogicY = float.MaxValue;
    private Vector2 _pointDownPos;
    private bool _cardDragging;
    private bool _showCardDrapGo;

    /// <summary>
    /// The system holds this object only while it is running.
    /// </summary>
    private static CardDropSystem.Singleton Drag => ECS_GetSystem<CardDropSystem>().Drag;

    public static void ECS_OnPointDownCard(string roleName) => Drag.RoleName = roleName;

    /// <summary>
    /// The position is overwritten at once while the command waits in the queue. A command equal to
    /// the last one queued is dropped, so several moves before one update become a single step to
    /// the newest point.
    /// </summary>
    public static void ECS_OnDraggingCard(Vector2 pos, bool starting, bool showGo)
    {
        (Drag.DraggingPos, Drag.ShowGo) = (pos, showGo);
        Drag.SendDraggingCommand(starting ? CardDragging.Start : CardDragging.Dragging);
    }

    public static void ECS_OnPointUpCard(bool spawn) =>
        Drag.SendDraggingCommand(spawn ? CardDragging.Spawn : CardDragging.GiveUp);

    /// <summary>
    /// Sends no Start, so no ghosts appear, and the point is used as given, without being clamped
    /// to the drop areas.
    /// </summary>
    public static void ECS_SpawnCardDirectly(Vector2 pos)
    {
        Drag.AdjustPos = pos;
        Drag.SendDraggingCommand(CardDragging.Spawn);
    }

    public static void ECS_SetTimeScale(float scale) =>
        World.Default.Singleton<PlayRuntimeSystem.Singleton>().TimeScale = scale;

    /// <summary>In the world; the object's origin when its mesh is empty.</summary>
    public static Vector3 NearestVertexTo(Node target, Vector3 point)
    {
        var local = target.ToLocal(point);
        return target.ToWorld(target.Require<MeshRenderer>().Mesh!.Vertices.ToArray()
            .Select(vertex => vertex.Position).DefaultIfEmpty()
            .MinBy(vertex => Vector3.DistanceSquared(vertex, local)));
    }

    public void Start_DragDrop()
    {
        // A card's index in UiCards is also its slot in the pool.
        foreach (var (slot, card) in UiCards.Index())
            card.SetCard(CardPoolRt.Required().Get(slot).Text, grade: 1);
        ScreenSize.OnScreenSizeChanged += UpdateSizeVars;
        // The event belongs to ScreenSize and would otherwise keep calling a destroyed manager.
        Destroyed += () => ScreenSize.OnScreenSizeChanged -= UpdateSizeVars;
        DropCardTextCtn.Required().SetActive(false);
        StartCountDown();
    }

    public void UpdateSizeVars() => Log.D($"btnStartY -> {_btnStartLogicY}");

    public void UpdateEnergy() => Energy = EnergyMeter.AfterStep(Energy, EnergyRecoverPreSecond, EnergyMax);

    public void Update_DragDrop()
    {
        EnergyMeter.Show(UiEnergySlider.Required(), UiEnergyText.Required(), Energy, EnergyMax);
        UiCards.ForEach(card => card.DoUpdate());
    }

    public void OnPointDown_Card(SimpleTouch.EventInfo evt)
    {
        var card = _selectCard = UiCards[evt.Int];
        (_selectCardPos, _selectCardSiblingIndex) = (card.Node.Position, card.Node.SiblingIndex);
        _pointDownPos = evt.Point;
        // Moves the card behind all its siblings in order, which is why its index was saved first.
        card.Node.SiblingIndex = card.Node.Parent!.Children.Count - 1;
        ECS_OnPointDownCard(card.RoleName);
        DropCardTextCtn.Required().Children[0].Require<Label>().Text = card.RoleName;

        // Measured now, because when the mode starts the hand has yet to slide in.
        _btnStartLogicY = ScreenSize.DesignY(_selectCardPos.Y);
    }

    public void OnDrag_Card(SimpleTouch.EventInfo evt)
    {
        bool isStarting = !_cardDragging;
        _cardDragging = true;
        // With the card resting at 120, the ghosts take over once the pointer is above 270.
        _showCardDrapGo = ScreenSize.DesignY(evt.Point.Y) - _btnStartLogicY > kGhostsAboveHand;

        // Raised by 100 of 200 units, the card has a scale of 0.75. Dragging below the starting
        // point leaves it at 1.
        float raised = Math.Clamp(ScreenSize.DesignY(evt.Point.Y - _pointDownPos.Y) / DragCardEndDistanceY, 0, 1);
        float scale = float.Lerp(1, DragCardEndScale, raised);
        _selectCard!.Node.LocalScale = _showCardDrapGo ? Vector3.Zero : new Vector3(scale, scale, 1);
        _selectCard.Node.Position = new Vector3(evt.Point, 0);

        if (Camera.Main!.ScreenPointToRay(evt.Point).HitGround() is { } hit)
            ECS_OnDraggingCard(hit.XZ(), isStarting, _showCardDrapGo);
    }

    public void OnPointUp_Card(SimpleTouch.EventInfo evt)
    {
        var card = _selectCard!;
        // A low release cancels a drag. A tap never sets _cardDragging, so it goes on to the cost
        // check and can still play the card.
        if (_cardDragging && !_showCardDrapGo)
        {
            GiveUp(card);
        }
        else if (Energy < card.Population)
        {
            TipUiManager.Instance.Show("has not enough energy");
            GiveUp(card);
        }
        else
        {
            PlayCard(card, evt.Int);
        }

        card.Node.SiblingIndex = _selectCardSiblingIndex;
        (_cardDragging, _selectCard) = (false, null);
    }

    public void OnECS_CardDrag(Vector2 pos, bool showGo)
    {
        var label = DropCardTextCtn.Required();
        label.SetActive(showGo);
        if (showGo)
            label.Position = new Vector3(Camera.Main!.WorldToScreen(pos.OnGround(kLabelHeight)), 0);
    }

    public void OnECS_CardDragDone() => DropCardTextCtn.Required().SetActive(false);

    private void GiveUp(BattleCard card)
    {
        // Sent after a refused tap too, where it clears the name that pointer down stored in Drag.
        ECS_OnPointUpCard(spawn: false);
        (card.Node.Position, card.Node.LocalScale) = (_selectCardPos, Vector3.One);
    }

    private void PlayCard(BattleCard card, int slot)
    {
        Energy -= card.Population;
        // A dragged squad lands where the last move clamped it, a tapped one at a random point of
        // RectArea.
        if (_cardDragging)
            ECS_OnPointUpCard(spawn: true);
        else
            ECS_SpawnCardDirectly(RectArea.Required().RandomPos());

        // The spawn takes its name from Drag and not from this card, so the slot can be refilled
        // before the command runs.
        card.SetCard(CardPoolRt.Required().DrawOut(slot).Text, grade: 1);
        SlideIntoHand(card.Node);
    }

    private void SlideIntoHand(Node card)
    {
        var touch = card.Require<SimpleTouch>();
        // A touch during the slide would save a halfway position as the card's resting place.
        touch.CanReceiveTouch = false;
        card.Position = _selectCardPos - Vector3.UnitY * ScreenSize.PhysicalY(kInsertDepth);
        card.LocalScale = new Vector3(kInsertScale);
        Tween.Sequence()
            .Append(card.TweenPosition(_selectCardPos, kInsertSeconds))
            .Join(card.TweenScale(1, kInsertSeconds))
            .OnComplete(() => touch.CanReceiveTouch = true).SetLink(card);
    }
}
