/*
 * Fills one row of the battle history from a log, seen from the user's side: the trophy change is
 * the user's own, while the name, trophies, level and cards are the opponent's. BattleLogWin picks
 * the winning or losing template and calls Setup for the row.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>
/// One battle of the history. Logs come from other players too, so it shows what it can of a faulty one.
/// </summary>
public sealed class BattleLogItem : ProNuvoBehaviour
{
    public LocalizedText TitleStr = null!;
    public Label TrophiesChangeTxt = null!;
    public Label OpponentNameTxt = null!;
    public Label OpponentLevelTxt = null!;
    public Label OpponentTrophiesTxt = null!;
    public Label DateTxt = null!;
    public List<BattleLogCard> Cards = [];

    /// <summary>"1234#Raider" shows as "Raider", and "1234#" as "1234".</summary>
    public static string CompositeNameToDisplayName(string? compositeName) => compositeName?.Split('#', 2) switch
    {
        [_, { Length: > 0 } nickname] => nickname,
        [var id, ..] => id,
        _ => "",
    };

    public void Setup(BattleLog log, bool userIsAttacker)
    {
        int change = userIsAttacker ? log.AttackerTrophiesChange : log.DefenderTrophiesChange;
        var (name, trophies, level, cards) = userIsAttacker
            ? (log.DefenderName, log.DefenderTrophies, log.DefenderLevel, log.DefenderCards)
            : (log.AttackerName, log.AttackerTrophies, log.AttackerLevel, log.AttackerCards);
        // Only a defence sets the title here; an attack leaves it as it is.
        if (!userIsAttacker)
        {
            TitleStr.Show(log.AttackerWin ? "DefeatedBy" : "FendedOffTheAttack", "CenterHomeCom");
            if (string.IsNullOrEmpty(name))
                Log.W("玩家防守Log,对手的 Name 为空");
        }

        // Zero counts as a gain and shows as "+0"; a negative number brings its own sign.
        TrophiesChangeTxt.Text = change >= 0 ? $"+{change}" : $"{change}";
        OpponentNameTxt.Text = CompositeNameToDisplayName(name);
        OpponentTrophiesTxt.Text = $"{trophies}";
        OpponentLevelTxt.Text = $"{level}";
        DateTxt.Text = LocalizeUtils.DistanceTo(log.Time);

        // Unknown cards are dropped before the slots are handed out, so they leave no gap: if the
        // second of three is unknown, slots 0 and 1 are filled and the later ones hidden. Known
        // cards beyond the number of slots are not shown.
        var known = cards.FindAll(card => CfgUtil.CheckName(card.Name));
        foreach (var (index, slot) in Cards.Index())
        {
            slot.Node.SetActive(index < known.Count);
            if (index < known.Count)
                slot.SetCard(known[index].Name, known[index].Level, $"x{known[index].UnitCount}");
        }
    }
}
