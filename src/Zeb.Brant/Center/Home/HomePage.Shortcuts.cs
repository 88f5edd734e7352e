namespace Zeb.Brant.Center;

// Shortcuts for developers. Each ends by loading the lobby again, which shows the changed record everywhere.
[Tool]
public sealed partial class HomePage
{
    [Command]
    public void OnClick_SkipTutorial(SimpleTouch.EventInfo evt)
    {
        Record.API_PlayInfo_SetNewUserStageToMax();
        OpenChests(20);
        SceneUtils.Instance.LoadScene(SceneType.Center);
    }

    [Command]
    public void OnClick_SetLevelMax(SimpleTouch.EventInfo evt)
    {
        Record.API_PlayInfo_SetCoin(50000);
        OpenChests(3000);
        var upload = new MsgClient.UploadRecordReq(Record.ToStringDict(), "Default");

        // A server that bounds what players claim refuses trophies that no battle won, and lists opponents all the same.
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_UploadRecord, upload, _ => FetchOpponents(),
            refusal =>
            {
                Log.W($"SetLevelMax: the server keeps its own count of the trophies: {refusal}");
                FetchOpponents();
            });
        Record.API_PlayInfo_SetCoin(1000);
        SceneUtils.Instance.LoadScene(SceneType.Center);
    }

    [Command]
    public void OnClick_SkipTutorialAndLevelMax(SimpleTouch.EventInfo evt)
    {
        GameManager.Instance.SkipTutorialAndLevelMax();
        SceneUtils.Instance.LoadScene(SceneType.Center);
    }

    private static void OpenChests(int count)
    {
        Record.Dev_GainCheset(ChestType.Normal, count);
        Record.API_PlayInfo_SetTrophies(Record.CardInfo.CalcTrophies());
    }

    private static void FetchOpponents() => GameManager.FetchOpponents(
        _ => Log.D("SetLevelMax, and FetchOpponentDefenceLayouts success"),
        _ => Log.W("SetLevelMax, and FetchOpponentDefenceLayouts failed"));
}
