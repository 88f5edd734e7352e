/*
 * Shows one kind of attacker on a card, which DefencePanel spawns and fills through SetCard with
 * the kind's name, count and level.
 */
namespace Zeb.Brant.Formation.Dormant;

/// <summary>All the attackers of one kind in a challenge.</summary>
public sealed class TroopInfoCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public Label CountText = null!;
    public Label LevelText = null!;
    public int Level;
    public string CardName = "";

    public bool Empty => CardName == "";

    public void SetCard(string name, int count, int level)
    {
        CardBgCtn.SetQualityOf(name);
        AvatarCtn.Select(name);
        CountText.Text = $"x {count}";
        CardName = name;
        SetLevel(level);
    }

    /// <summary>
    /// SetCard ends here too, so the field and its label change together.
    /// </summary>
    public void SetLevel(int level)
    {
        Level = level;
        LevelText.Text = $"Lv.{level}";
    }
}
