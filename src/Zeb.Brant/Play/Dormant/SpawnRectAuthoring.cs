namespace Zeb.Brant.Play.Dormant;

/// <summary>A rectangle in which a bot plays cards for as long as its energy lasts.</summary>
public sealed class SpawnRectAuthoring : EntityBehaviour
{
    public Camp Camp = Camp.C1;
    public PlaySide PlaySide = PlaySide.Attack;

    /// <summary>Seconds before the first card. From then on energy alone sets the pace.</summary>
    public Vector2 IntervalRange = new(0.5f, 3);

    public float EnergyMax = 30;
    public float EnergyRecoverSpeed = 1;
    public float EnergyInit;

    /// <summary>Half the extent along x and z.</summary>
    public Vector2 RectSize = new(8, 4);

    public List<CardSpawnItem> UiCardSpawnes = [];

    protected override void Awake()
    {
        var entity = EntityNamed($"SpawnRectAuthoring:GetOrCreateEntity->{Camp}");
        World.Add(
            entity, new SpawnRectCfg(Camp, PlaySide.Attack, IntervalRange: Vector2.Zero, Node.Position, RectSize));
        if (!UiCardSpawnes.TrueForAll(card => CfgAssetManager.Instance.CardSpawnCfg.HasName(card.Name)))
            throw new InvalidOperationException("SpawnRectAuthoring: batch name not exist in Unit.csv");

        NameKey[] cards = [.. UiCardSpawnes.Where(card => card.Use).Select(card => new NameKey(card.Name))];
        if (cards.Length == 0)
            throw new InvalidOperationException("SpawnRectAuthoring: batch count should > 0");

        var random = Platform.Current.Random;
        var first = random.Pick(cards);
        World.AddBuffer<CardName>(entity).AddRange(cards.Select(card => new CardName(card)));
        World.Add(entity, new SpawnRectRt(
            random.Between(IntervalRange.X, IntervalRange.Y), first, EnergyMax, EnergyRecoverSpeed, EnergyInit));
        World.Add(entity, new CardPoolRt(cards));
    }

    public sealed record CardSpawnItem(string Name, bool Use);
}
