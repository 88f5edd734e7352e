/*
 * Keeps one carrier slot's level and card name, and copies the pair to and from the saved entity
 * and the older archive form. A null card name in an entity becomes an empty string, which is how
 * a free slot is marked here.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>A carrier slot.</summary>
public sealed class CardCarrier
{
    private const int kOlderUnitCount = 5;

    /// <summary>Empty while the carrier holds no card.</summary>
    public string CardName = "";
    public int Level;

    /// <summary>Superseded by <see cref="TroopUtils"/>.</summary>
    public int CalcUnitCount() => kOlderUnitCount;

    public static CardCarrier FromEntity(Rules.Entities.CardCarrier flat) =>
        new() { Level = flat.Level, CardName = flat.CardName ?? "" };

    public Rules.Entities.CardCarrier ToEntity() => new() { Level = Level, CardName = CardName };

    public static CardCarrier FromArchive(CardCarrier_1 archive) =>
        new() { Level = archive.Level, CardName = archive.CardName };

    public CardCarrier_1 ToArchive() => new() { Level = Level, CardName = CardName };
}
