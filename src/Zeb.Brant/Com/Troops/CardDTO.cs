/*
 * Holds a card's name and level, copied from a recorded card or a battle entity, so later level
 * changes there do not show here.
 */
namespace Zeb.Brant.Com;

/// <summary>A card and its level.</summary>
public sealed class CardDTO
{
    public string Name = "";
    public int Level;

    public static CardDTO Create(string name, int level) => new() { Name = name, Level = level };

    public static CardDTO FromRecCard(Rec.Card card) => Create(card.Name, card.Level);

    public static CardDTO FromEntityCard(Rules.Entities.Card card) => Create(card.Name, card.Level);
}
