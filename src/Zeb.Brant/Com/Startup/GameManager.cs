using System.Diagnostics.CodeAnalysis;

namespace Zeb.Brant.Com;

/// <summary>Owns the player's record and the state that outlives a scene, and leads into battles and the editor.</summary>
public sealed partial class GameManager
{
    private const int kFrameRate = 60;
    private const int kClaimsWithoutInterstitial = 3;

    private FormationMode _formationMode;
    private int _accNotShowInterstAd;

    public event Action? OnChanged_FormationMode;

    public static GameManager Instance => StartKeeper.Instance.GameManager;

    public UserRecord UserRecord { get; private set; } = null!;
    public MapInfo MapInfo { get; set; } = MapInfo.Create();
    public GameMode GameMode { get; set; }

    /// <summary>The player's side in a defence battle, and the opponent in a mock battle.</summary>
    public FormationArchive? LastFormationArchive { get; set; }

    public DefenceTroop? DefenceTroop { get; set; }

    /// <summary>A chest won by a defence battle, until the lobby has shown it.</summary>
    public Gain? ChestGain { get; set; }

    /// <summary>What this run's load did with a damaged save, until the lobby has told the player.</summary>
    public SaveRescue? UntoldRescue { get; set; }

    /// <summary>The save that is there but could not be read: the game then writes no record, and says so.</summary>
    public UnopenedFileException? UnopenedSave { get; private set; }

    public List<FormationArchive> BlockPresets { get; set; } = [];
    public bool IsMockBattle { get; set; }

    /// <summary>The attack is a second try, bought with an ad.</summary>
    public bool IsRetryPlay { get; set; }

    /// <summary>Wins in a row, or losses in a row as a negative number.</summary>
    public int AccWinOrLose { get; set; }

    public FormationMode FormationMode
    {
        get => _formationMode;
        set
        {
            _formationMode = value;
            OnChanged_FormationMode?.Invoke();
        }
    }

    public List<Rec.CardCarrier> Carriers
    {
        get => UserRecord.CardInfo.Carriers;
        set => UserRecord.CardInfo.Carriers = value;
    }

    /// <summary>By how many levels the next opponent's units are shifted.</summary>
    private int StreakLevelShift => AccWinOrLose switch
    {
        <= -3 => -Define.MatchLevelShiftMax,
        -2 => -2,
        <= 1 => -1,
        2 => 0,
        3 or 4 => 1,
        5 => 2,
        _ => Define.MatchLevelShiftMax,
    };

    public GameManager Init()
    {
        Runtime.Current.TargetFrameRate = kFrameRate;
        UserRecord = LoadRecord(out var rescue);
        UntoldRescue = rescue;
        UserRecord.Configure(false);
        UserRecord.Trace_StartGame();
        UserRecord.Save();

        var http = Http.Instance;
        http.GetTokenFn = () => Token;
        http.ResetTokenEmptyAction = () => Token = "";
        http.ReLoginAction = ReLogin;
        return this;
    }

    private UserRecord LoadRecord(out SaveRescue? rescue)
    {
        try
        {
            return UserRecord.Load(out rescue) ?? UserRecord.Create();
        }
        catch (UnopenedFileException unopened)
        {
            Log.E(unopened.Message);
            (UnopenedSave, rescue) = (unopened, null);
            return UserRecord.CreateDontSave();
        }
    }

    public void API_Play_EnterGame(bool isRetry)
    {
        IsRetryPlay = isRetry;
        GameMode = GameMode.Attack;
        IsMockBattle = false;

        var stages = StageManager.Instance.NewUserGuideStages;
        var user = UserRecord.User;
        Log.D($"NewUserGuideStage count->{stages.Count}, user.NewUserStage->{user.NewUserStage}");
        if (user.NewUserStage <= stages.Count)
        {
            MatchTutorialOpponent(stages);
        }
        else if (!isRetry && !MatchRealOpponent())
        {
            TryToUseNetwork(show: true);
            TipUiManager.Instance.Show("Cannot connect to server");

            // With no battle to come back from, the player might never enter the lobby again.
            ResumeFetchingOpponents();
            return;
        }

        if (MatchUserManager.Instance.MatchedUser is not { } opponent)
            return;

        Log.D($"匹配到->{opponent.DisplayName}");
        Analytics.Instance.PlayStart_Matched(user.Trophies, opponent.Trophies);
        MatchUserManager.Instance.BeforeBattle(stages);
        SceneUtils.Instance.LoadScene(SceneType.Play);
    }

    public void API_Formation_EnterDefenceFormationScene()
    {
        if (TryToUseNetwork(show: true))
        {
            FormationMode = FormationMode.User;
            SceneUtils.Instance.LoadScene(SceneType.Formation);
        }
        else if (SceneUtils.Instance.CurSceneType != SceneType.Center)
        {
            SceneUtils.Instance.LoadScene(SceneType.Center);
        }
    }

    public void ProcWinLoseAcc(bool isWin) =>
        AccWinOrLose = isWin ? Math.Max(AccWinOrLose, 0) + 1 : Math.Min(AccWinOrLose, 0) - 1;

    /// <summary>Counts a claimed victory. True when an interstitial ad is due.</summary>
    public bool AccPlaySceneInteristAdAndCheckShow() => ++_accNotShowInterstAd > kClaimsWithoutInterstitial;

    public void ResetAccNotShowInterstAd() => _accNotShowInterstAd = 0;

    public bool TryGetBlockPresetArchive(string mapName, int index, [NotNullWhen(true)] out FormationArchive? archive)
    {
        archive = BlockPresets.Where(preset => preset.Map == mapName).ElementAtOrDefault(index);
        return archive != null;
    }

    public bool TryGetNextBlockPresetArchive(
        string mapName, int curIndex, out int nextIndex, [NotNullWhen(true)] out FormationArchive? archive)
    {
        int count = BlockPresets.Count(preset => preset.Map == mapName);
        nextIndex = count == 0 ? -1 : (curIndex + 1) % count;
        return TryGetBlockPresetArchive(mapName, nextIndex, out archive);
    }

    private void MatchTutorialOpponent(IReadOnlyList<string> stages)
    {
        try
        {
            MatchUserManager.Instance.CalcNewUserGuideMatchedUser(stages);
            Analytics.Instance.PlayStart_Stage(UserRecord.User.NewUserStage);
            Log.D("匹配挑战者");
        }
        catch (Exception exception)
        {
            Log.E($"if -> {exception}");
        }
    }

    /// <summary>A match that fails half way counts as found: the battle is fought against the opponent still held.</summary>
    private bool MatchRealOpponent()
    {
        bool canPlay = true;
        try
        {
            canPlay = MatchUserManager.Instance.MatchUser(StreakLevelShift);
        }
        catch (Exception exception)
        {
            Log.E($"else MatchUser -> {exception}");
        }
        Log.D($"匹配真人, canPlay->{canPlay}");
        return canPlay;
    }
}
