namespace Zeb.Brant.Play.Dormant;

/// <summary>Tells the world where cards may be dropped, and what marks those places during a drag.</summary>
public sealed class CardDropAuthoring : EntityBehaviour
{
    /// <summary>Never shown: their meshes outline the areas.</summary>
    public List<Node> CardDropAreas = [];
    public List<Node> CardDropIndicators = [];

    /// <summary>Where a card lands that is only tapped.</summary>
    public RectArea RectArea = null!;

    private CardDropSystem _system = null!;

    protected override void Awake()
    {
        CardDropAreas.ForEach(area => area.SetActive(false));
        CardDropIndicators.ForEach(indicator => indicator.SetActive(false));
        World.Add(
            EntityNamed("CardDropAuthoring:GetOrCreateEntity->..."),
            new DropAreaInfoArrayRef(new DropAreaInfoArray([.. CardDropAreas.Select(DropAreaInfo.Of)])));

        BattleWorld.EnsureSystems(World);
        _system = BattleHost.ECS_GetSystem<CardDropSystem>();
        World.Add(_system.Entity, new CardDropSystem.ObjectKeeper(CardDropIndicators, Node));
    }

    protected override void Start() => CardBattle.Instance.RectArea = RectArea;

    protected override void OnDestroy()
    {
        _system.ForgetScene();
        base.OnDestroy();
    }
}
