/*
 * Draws one row of the tech list and buys the next level when its button is tapped. Index has to
 * be set before SetupIcon or UpdateUI runs, because the tech and its level are looked up by it. A
 * purchase redraws the whole TechWin, since the points spent also decide what the other rows can
 * afford.
 */
namespace Zeb.Brant.Center;

/// <summary>One tech: its bonus now and at the next level, and the button that buys that level.</summary>
public sealed class TechItem : Component
{
    public const string tableName = "CenterTech";

    /// <summary>The one tech whose bonus the table gives as a fraction, not in percent.</summary>
    private const int kCritDamage = 3;

    public Label TechPointText = null!;
    public LocalizedText CaptionStr = null!;
    public LocalizedText DescStr = null!;
    public LocalizedText LevelStr = null!;
    public SelectCtn IconCtn = null!;
    public SimpleTouch Btn = null!;
    public int Index;

    private static UserRecord Record => GameManager.Instance.UserRecord;
    private TechAssetItem Tech => CfgAssetManager.Instance.TechCfg[Index];
    /// <summary>
    /// The top level is ruled out first, so the second question is put only for a tech that has a
    /// next level.
    /// </summary>
    private bool CanUpgrade => !Record.API_Tech_IsLevelMax(Index) && Record.API_Tech_IsCanUpgrade(Index);

    public void SetupIcon() => IconCtn.Select(Tech.Name);

    public void UpdateUI()
    {
        int level = Record.Tech.Items[Index];
        bool isAtTop = Record.API_Tech_IsLevelMax(Index);
        CaptionStr.Show(Tech.Caption, tableName);
        DescStr.Set("from", BonusAt(level)).Set("to", BonusAt(level + 1))
            .Show(isAtTop ? Tech.DescLvMax : Tech.Desc, tableName);
        LevelStr.Set("level", $"{level}/{Define.TechLevelMax}").Show("Level", tableName);
        TechPointText.Text = $"{Tech.Cost(level)}";

        Btn.Node.SetActive(!isAtTop);
        // The gray button still takes taps, so that OnPointUp can tell the player that points are
        // lacking.
        Btn.SetAvailable(CanUpgrade, reactsWhenGray: true);
    }

    public void OnPointUp(SimpleTouch.EventInfo evt)
    {
        Log.D("OnPointUp");
        ClickSound.Button();
        if (!CanUpgrade)
        {
            TipUiManager.Instance.ShowLocalizeString("LackOfTechPoint");
            return;
        }

        Record.API_Tech_Upgrade(Index);
        TechWin.Instance.UpdateUI();
    }

    private string BonusAt(int level)
    {
        // Brings both kinds of table value to percent: for the crit tech 0.25 becomes 25, which at
        // level 2 shows "50%".
        float percentPerLevel = Index == kCritDamage ? Tech.AccAttr * 100 : Tech.AccAttr;
        // The cast drops the fraction instead of rounding: 2.5 a level at level 3 is 7.5 and shows
        // "7%".
        return $"{(int)(percentPerLevel * level)}%";
    }
}
