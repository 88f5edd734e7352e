namespace Zeb.Brant.Formation;

/// <summary>
/// Runs the layout editor, in which the player arranges a defence and content authors make stages, block presets and
/// opponents. It starts after the card panel and the fake-user editor, and needs both.
/// </summary>
[Tool]
public sealed partial class FormationManager : NuvoSingleton<FormationManager>, IScene
{
    private const float kSecondsToReadSavedTip = 0.5f;

    private UserRecord _userRecord = null!;

    /// <summary>Whose cards and limits apply: the fake user's while one is edited, else the player's.</summary>
    public UserRecord EditedRecord =>
        Mode == FormationMode.FakeUser ? FakeUserEditor.Instance.FakeUserRecord : _userRecord;

    private static FormationMode Mode => GameManager.Instance.FormationMode;
    private static FormationPanel Panel => FormationPanel.Instance;
    private static TipUiManager Tips => TipUiManager.Instance;

    public override void AwakeInit()
    {
        SceneUtils.Instance.OnEnterScene(SceneType.Formation, this);
        if (Mode != FormationMode.Unset)
            return;

        // Opened without the lobby, for content work. Stage editing cannot be started in, only switched to.
        GameManager.Instance.FormationMode = FormationMode.FakeUser;
        EndOfFrame(() => FormationModeSwitcher.Instance.BlockPreset());
    }

    public void OnClick_FinishEdit(SimpleTouch.EventInfo evt) => OnceDeployed(() =>
    {
        SaveFormation();
        Tips.ShowLocalizeString(TipUiManager_Entry.SaveSuccessful);

        // An edit made while the tip shows would look saved, and be lost.
        TouchLock.Lock();
        DelayDo(kSecondsToReadSavedTip, () => SceneUtils.Instance.LoadScene(SceneType.Center));
    });

    public void OnClick_MockBattle(SimpleTouch.EventInfo evt) => OnceDeployed(() =>
    {
        SaveFormation();
        GameManager.Instance.GameMode = GameMode.Attack;
        GameManager.Instance.IsMockBattle = true;
        SceneUtils.Instance.LoadScene(SceneType.Play);
    });

    /// <summary>Discards whatever has not been saved.</summary>
    public void OnClick_LeaveScene(SimpleTouch.EventInfo evt) =>
        OnceDeployed(() => SceneUtils.Instance.LoadScene(SceneType.Center));

    /// <summary>Makes the grid the player's defence, in the record and on the server.</summary>
    public void SaveFormation()
    {
        var archive = SaveFormationToArchive();
        float score = archive.CalcPopulationAndScore().score;
        var layout = new Com.Rec.DefenceLayout { LayoutData = archive.ToYaml(), Score = score };
        _userRecord.API_Formation_SaveUserDefence(layout);

        // The server holds a layout to the cards and level of the record that it has, so the record that holds them
        // goes first: an upgrade just made is in it. Offline, the record brings the layout when it is next sent.
        GameManager.Instance.UploadRecordThen(() => Http.Instance.Post(SrvCfg.Instance.BaseUrl,
            MsgType.Client_UploadDefenceLayout, new MsgClient.UploadUserDefenceLayoutReq(layout.ToEntity())));
    }

    protected override void Start()
    {
        _userRecord = GameManager.Instance.UserRecord;
        SetupGrid();
        if (Mode == FormationMode.User)
            LoadPlayerLayout();
        else if (Mode != FormationMode.FakeUser)
            throw new UnreachableException();

        UpdateFormationTiles();
        HistoryClearToDefault();
        SetupStageCards();
        FormationModeSwitcher.Instance.SwitchByGameManager();
        UnitEditCanvas.SetActive(false);
        GetMaxPopulation();
        Listen(GameManager.Instance, nameof(GameManager.OnChanged_FormationMode), GetMaxPopulation);
    }

    private void SetupGrid()
    {
        var grid = FormationCom.Instance;
        (XCnt, YCnt, XSpace, YSpace) = (grid.XCnt, grid.YCnt, grid.XSpace, grid.YSpace);
        SelectMap(GameManager.Instance.MapInfo.Name);
        _formationShowMode = FormationShowMode.Char;
        SetupDefaultTileInfo();
    }

    private void LoadPlayerLayout()
    {
        if (!_userRecord.DefenceLayout.Unset)
            LoadFormationArchive(FormationArchive.FromYaml(_userRecord.DefenceLayout.LayoutData)!);
        else if (!TryLoadPresetAfter(-1))
            DeviceLog.Error("未登陆用户,不能进入 Formation 场景 (没有 BlockPresets 信息)!");
    }

    /// <summary>Every way out of the editor needs half of the player's population on the grid.</summary>
    private void OnceDeployed(Action leave)
    {
        ClickSound.Button();
        if (2 * CurrentPopulation() >= _userRecord.DefencePopulation)
        {
            leave();
            return;
        }

        NoticePanel.GetDefault().Show_TitleStr_DescStr(
            NoticePanel_Entry.DeployMore, NoticePanel_Entry.DeployMoreDesc, okCb: null);
    }
}
