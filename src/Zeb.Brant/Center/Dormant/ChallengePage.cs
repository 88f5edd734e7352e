namespace Zeb.Brant.Center.Dormant;

/// <summary>The player's progress in the defence challenge, and the way to the editor.</summary>
public sealed class ChallengePage : PageBase
{
    public LocalizedText StageInfoStr = null!;

    /// <summary>One for each sub-stage, with the children "Active" and "Inactive".</summary>
    public List<SelectCtn> Dots = [];

    public override void Start_UI()
    {
        StageInfoStr.Set("info", $"{Record.Play.ChallengeDefenceStage}");
        foreach (var (index, dot) in Dots.Index())
            dot.Select(index < Record.Play.ChallengeDefenceSubStage ? "Active" : "Inactive");
    }

    public void OnPointUp_Play(SimpleTouch.EventInfo evt)
    {
        GameManager.Instance.GameMode = GameMode.Defence;

        // The editor cannot start in the challenge mode, and with no mode it would open the content tools.
        GameManager.Instance.FormationMode = FormationMode.User;
        SceneUtils.Instance.LoadScene(SceneType.Formation);
    }

    protected override void OnEnable() => Start_UI();
}
