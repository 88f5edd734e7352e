namespace Zeb.Brant.Formation.Dormant;

/// <summary>Shows who will attack in a stage of the defence challenge, and starts that battle.</summary>
public sealed class DefencePanel : ProNuvoBehaviour
{
    /// <summary>A row of this many cards is drawn tighter.</summary>
    private const int kFullRow = 6;

    public LocalizedText StageInfoStr = null!;
    public LineAlign EnemyCtn = null!;
    public UiAnimation AnimFirstIn = null!;
    public UiAnimation AnimAfterIn = null!;
    public Node BtnCtnFirstIn = null!;
    public Node BtnCtnAfterIn = null!;
    public Template TroopInfoCardPrefab = null!;

    /// <summary>What shows in the panel's place while the layout is edited.</summary>
    public List<Node> EditorControls = [];

    private static GameManager Game => GameManager.Instance;
    private static int Stage => Game.UserRecord.Play.ChallengeDefenceStage;

    /// <summary>Draws the attackers of the player's stage, and lays the stage's tiles out in the editor.</summary>
    public void Open()
    {
        Game.DefenceTroop = DefenceTroopCfg.Instance.GetTroop(Stage);
        Show(true);
        FirstIn();
        Setup(Game.DefenceTroop);
        AnimFirstIn.Play();

        var editor = FormationManager.Instance;
        editor.LoadDefenceArchieve($"{Define.ChallengeDefencePath}{Math.Min(Stage, Define.ChallengeDefenceMaxStage)}");
        editor.HistoryClearToDefault();
    }

    public void FirstIn() => ShowButtons(isFirst: true);

    public void AfterIn() => ShowButtons(isFirst: false);

    public void Setup(DefenceTroop troop)
    {
        StageInfoStr.Set("info", $"{Stage}");
        EnemyCtn.Node.ClearChildrenImmediate();
        var kinds = troop.Carriers.ToTroopInfoDict().Values;
        var (spacing, scale) = kinds.Count == kFullRow ? (156, 0.8f) : (175, 0.85f);
        foreach (var kind in kinds)
        {
            var card = TroopInfoCardPrefab.Spawn<TroopInfoCard>(EnemyCtn.Node);
            card.Node.Scaled(scale);
            card.SetCard(kind.Name, kind.Count, kind.Level);
        }

        EndOfFrame(() =>
        {
            EnemyCtn.Space = spacing;
            EnemyCtn.HorizontalAlign_Center();
        });
    }

    public void OnClick_Edit(SimpleTouch.EventInfo evt) => Show(false);

    /// <summary>Comes back from the editor.</summary>
    public void OnClick_Ready(SimpleTouch.EventInfo evt)
    {
        Show(true);
        AfterIn();
        AnimAfterIn.Play();
    }

    public void OnClick_Start(SimpleTouch.EventInfo evt)
    {
        if (Game.UserRecord.API_PlayInfo_IsChallengeDefenceAllCleared())
        {
            TipUiManager.Instance.Show("All Defence Stage cleared.");
            return;
        }

        FormationManager.Instance.SaveFormationToArchive();

        // Left on by an earlier mock battle, the flag would make this one count for nothing.
        (Game.GameMode, Game.IsMockBattle) = (GameMode.Defence, false);
        SceneUtils.Instance.LoadScene(SceneType.Play);
    }

    private void Show(bool isShown)
    {
        EditorControls.ForEach(controls => controls.SetActive(!isShown));
        Node.SetActive(isShown);
    }

    private void ShowButtons(bool isFirst)
    {
        BtnCtnFirstIn.SetActive(isFirst);
        BtnCtnAfterIn.SetActive(!isFirst);
    }
}
