namespace Zeb.Brant.Play;

/// <summary>Tells how the player's troops did against the player's own defence.</summary>
public sealed class MockBattleResultWin : NuvoSingleton<MockBattleResultWin>
{
    public LocalizedText ResultStr = null!;
    public TouchBg TouchBg = null!;

    /// <summary>The picture and the advice for "Win" and for "Lose".</summary>
    public SelectCtn Outcome = null!;

    public void SetWin(bool win)
    {
        ResultStr.Show(win ? "Win" : "Lose");
        Outcome.Select(ResultStr.Entry);
    }

    public void OnClick_Return(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        PlayManager.Instance.TearDownThen(GameManager.Instance.API_Formation_EnterDefenceFormationScene);
    }
}
