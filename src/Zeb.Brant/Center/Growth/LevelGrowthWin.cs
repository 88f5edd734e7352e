/*
 * Shows three figures that follow from the player's level, each with what one more level would
 * add. Refresh works them all out from the record and the configuration. Start calls it once, then
 * has it run again whenever the player's experience changes.
 */
namespace Zeb.Brant.Center;

/// <summary>What the player's level is worth, and what the next one adds.</summary>
public sealed class LevelGrowthWin : PopupWin<LevelGrowthWin>
{
    /// <summary>Has the variable "s1", the level.</summary>
    public LocalizedText CaptionStr = null!;

    public Label DefencePopTxt = null!;
    public Label CarrierPopCapacityTxt = null!;
    public Label BaseHpTxt = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public void Refresh()
    {
        int level = Record.User.Level;
        var growth = CfgAssetManager.Instance.BattleGrowthCfg;
        float baseHp = CfgAssetManager.Instance.UnitCfg[UnitNameString.ArmyBase].Hp;

        CaptionStr.Set("s1", level);
        CarrierPopCapacityTxt.Text = Compare(at => growth.CalcCarrierPopulation(at));
        DefencePopTxt.Text = Compare(at => growth.CalcDefencePopulation(at));
        // The player's level is first turned into a level for the base, and that into a factor on
        // the configured health.
        BaseHpTxt.Text = Compare(at => baseHp * Numeric.LevelToScale_ArmyBase(growth.CalcArmyBaseLevel(at)));

        // Evaluates the same formula at this level and the next. Values 10 and 12 give "10 +2"
        // with the gain in green; 10 and 10 give a plain "10".
        string Compare(Func<int, float> valueAt)
        {
            var (now, next) = (valueAt(level), valueAt(level + 1));
            return now == next ? $"{now:0}" : $"{now:0} <color=green>+{next - now:0}</color>";
        }
    }

    /// <summary>No control is bound to it.</summary>
    public void Onclick_Dev(SimpleTouch.EventInfo evt)
    {
        Close();
        DevWin.Instance.Open();
    }

    protected override void Start()
    {
        Refresh();
        Listen(Record, nameof(Record.OnChanged_Exp), Refresh);
    }
}
