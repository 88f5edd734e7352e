/*
 * Groups a player's cards and carriers as plain data; a carrier refers to its card by name, and
 * the lists stay null until assigned.
 */
namespace Zeb.Brant.Rules.Entities;

public sealed class CardInfo
{
    public List<Card> Cards { get; set; } = null!;
    public List<CardCarrier> CardCarriers { get; set; } = null!;
}

public sealed class Card
{
    public string Name { get; set; } = null!;
    public int Grade { get; set; }
    public int Level { get; set; }
    public int CardCount { get; set; }
}

public sealed class CardCarrier
{
    public int Level { get; set; }
    public string CardName { get; set; } = null!;
}

public sealed class Tech
{
    public List<int> Items { get; set; } = null!;
}
