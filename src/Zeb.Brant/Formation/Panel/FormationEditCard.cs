namespace Zeb.Brant.Formation;

/// <summary>A unit and its level, in the window in which authors set levels.</summary>
public sealed class FormationEditCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public Node SelectedBgImage = null!;
    public string CardName = "";
    public Label LevelTxt = null!;
    public int Level;

    /// <param name="grade">Makes no difference to the look.</param>
    public void SetCard(string name, int grade)
    {
        CardBgCtn.SetQualityOf(name);
        AvatarCtn.Node.SetActive(true);
        AvatarCtn.Select(name);
        CardName = name;
    }

    public void SetLevel(int level) => (Level, LevelTxt.Text) = (level, $"Lv.{level}");

    public void AddLevel(int value, int maxLevel) => SetLevel(Math.Clamp(Level + value, 1, maxLevel));

    public void SetSelected() => SelectedBgImage.SetActive(true);

    public void SetUnSelected() => SelectedBgImage.SetActive(false);
}
