/*
 * Shows one card by its unit name, which picks both the background's quality and the avatar and is
 * kept in UnitName.
 */
namespace Zeb.Brant.Center;

/// <summary>One of the opponent's cards in a <see cref="BattleLogItem"/>.</summary>
public sealed class BattleLogCard : ProNuvoBehaviour
{
    public CardBgCtn CardBgCtn = null!;
    public SelectImage Avatar = null!;
    public Label CornerText = null!;
    public LocalizedText LevelStr = null!;

    public string UnitName { get; private set; } = "";

    /// <summary>
    /// BattleLogItem passes only names that CfgUtil.CheckName accepts.
    /// </summary>
    public void SetCard(string name, int level, string cornerText)
    {
        CardBgCtn.SetQualityOf(name);
        Avatar.Select(name);
        UnitName = name;
        CornerText.Text = cornerText;
        LevelStr.Set("s1", level);
    }
}
