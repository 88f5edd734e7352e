/*
 * Fills the home page from the player's record and the arena ranking, and keeps it current. Start
 * draws everything once and then subscribes the redraw methods, so that a later change redraws
 * only its own part. A one-second interval from OnEnable moves the spin countdown between those
 * changes. OnEnter prepares a visit and runs the notices, the unlock checks and the tutorial one
 * after another.
 */
namespace Zeb.Brant.Center;

/// <summary>The page that the lobby opens on: the base, and the ways into battle and to every window.</summary>
public sealed partial class HomePage : PageBase
{
    public const int LevelTagCnt = 10;

    /// <summary>
    /// The last rank that the arena's pages have room for; a player below it is shown as not
    /// ranked.
    /// </summary>
    private const int kLastShownRank = Define.ArenaPageSize * Define.ArenaMaxPageCount;

    public List<CenterLevelTag> LevelTags = [];
    public ProfileWin ProfileWin = null!;
    public SpinWin SpinWin = null!;

    /// <summary>Has the variables "h", "m" and "s".</summary>
    public LocalizedText SpinCdStr = null!;

    public Node SpinNoticeBadge = null!;

    /// <summary>One for each win of the day.</summary>
    public List<Node> ProgressSegments = [];

    public List<RewardTypeCard> DailyRewardItems = [];
    public LocalizedText RankingStr_1 = null!;
    public LevelGrowthWin LevelGrowthWin = null!;
    public Label Txt_Trophies = null!;
    public Node DefenceNoticeBadge = null!;
    public SimpleTouch SkipTutorialBtn = null!;
    public SimpleTouch CheatLevelMaxBtn = null!;

    private static ArenaRankingManager Ranking => ArenaRankingManager.Instance;

    public override void OnEnter()
    {
        RekloRewardedAd.Instance.LoadAd(AdType.HomeSpinRwd);
        TopBar.Instance.ShowExpOrInfo(false);
        // Has to come before the chain below, whose last link may lock touches for the tutorial; a
        // reset after that would undo the lock.
        SimpleTouch.ResetToUnblocked();

        var lobby = CenterManager.Instance;
        // Each link receives the next one as its callback, so a notice, an unlock and the tutorial
        // do not appear on top of each other. With no notice to show, the chain goes on at once.
        DamagedSaveNotice.TellOnce(() =>
            lobby.CheckCarrierUnlock(() => lobby.CheckCardUnlock(lobby.HandleNewUserGuide)));

        SkipTutorialBtn.Node.SetActive(false);
        CheatLevelMaxBtn.Node.SetActive(false);
    }

    public void SetupLevelTags()
    {
        int stage = Record.Play.MainAttackStage;
        // Stages count from 1 and the row restarts after ten: stage 1 gives 0, stage 10 gives 9
        // and stage 11 gives 0 again. Adding 9 instead of subtracting 1 keeps the index from going
        // negative at stage 0.
        int current = (stage + LevelTagCnt - 1) % LevelTagCnt;
        foreach (var (index, tag) in LevelTags.Index())
        {
            if (index < current)
                tag.SetSmallFinished();
            else if (index == current)
                tag.SetBig(stage);
            else
                tag.SetSmallUnfinished();
        }
    }

    public void OnChanged_Trophies() => Txt_Trophies.Text = $"{Record.User.Trophies}";

    public void UpdateDailyRewards()
    {
        int wins = Record.Play.MainDailyWinTimes;
        foreach (var (index, segment) in ProgressSegments.Index())
            segment.SetActive(index < wins);

        // A new record has no rewards until the first daily refresh.
        var reward = Record.Reward;
        // Pairs a number of wins with a reward slot. With an empty reward list Take yields
        // nothing, so no slot is looked up.
        foreach (var (needed, slot) in UserRecord.s_DailyRewardCfg.Take(reward.MainDailyWinRewards.Count))
        {
            var looks = DailyRewardItems[slot].PresetController;
            looks.Select(reward.MainDailyWinRewards[slot].Type);
            looks.Select("Count_Invisible");
            // Too few wins outranks the claimed mark. For a reward that needs 3 wins, 2 wins show
            // it disabled; from 3 on it is checked if claimed and normal if not.
            looks.Select(wins < needed ? "State_Disabled"
                : reward.MainDailyWinRewardsAcquisition[slot] ? "State_Checked"
                : "State_Normal");
        }
    }

    public void OnChanged_Reward()
    {
        bool isOnCooldown = Record.Reward.IsSpinOnCooldown;
        SpinNoticeBadge.SetActive(!isOnCooldown);
        // The time is written before the clock is shown, so that it does not appear with an old
        // value.
        UpdateSpinCountdown();
        SpinCdStr.Node.SetActive(isOnCooldown);
        UpdateDailyRewards();
    }

    public void OnChanged_UserRanking()
    {
        int rank = Ranking.Asset.UserRanking;
        // A rank of 0 or less also counts as not ranked.
        if (rank is >= 1 and <= kLastShownRank)
            RankingStr_1.Set("s1", rank).Show("OnTheRanking_s");
        else
            RankingStr_1.Show("NotOnTheRanking");
    }

    /// <summary>
    /// Shows the arena in place of the current page. False when there is no ranking to show or to fetch.
    /// </summary>
    public bool TryToEnterArenaPage()
    {
        // The network matters only when there is no ranking yet; one that is already loaded opens
        // offline too.
        if (Ranking.IsEmpty() && !GameManager.Instance.TryToUseNetwork(show: true))
            return false;

        var lobby = CenterManager.Instance;
        lobby.ArenaPage.OnEnter();
        lobby.PageSwitcher.Select(nameof(CenterPageNames.Arena));
        lobby.ArenaPage.BackPageName = nameof(CenterPageNames.Home);
        return true;
    }

    protected override void OnEnable() => Interval(1, UpdateSpinCountdown);

    protected override void Start()
    {
        SetupLevelTags();
        TroopManager.Instance.Setup();
        OnChanged_Trophies();
        OnChanged_Reward();
        OnChanged_UserRanking();
        // Worked out once here; none of the listeners below refreshes it.
        DefenceNoticeBadge.SetActive(NeedsMoreDefenders());

        Listen(Record, nameof(Record.OnChanged_User_Trophies), OnChanged_Trophies);
        Listen(Record, nameof(Record.OnChanged_DailyReward), UpdateDailyRewards);
        Listen(Record, nameof(Record.OnChanged_Reward), OnChanged_Reward);
        Listen(Ranking, nameof(Ranking.OnChanged_UserRanking), OnChanged_UserRanking);
        TopBar.Instance.InfoNode.Require<SimpleTouch>().ClickEvt += OnClick_TopBarInfoPanel;
    }

    /// <summary>
    /// True when there is no usable layout, or when it fills less than half of the allowed
    /// population. With 20 allowed, 9 gives 18 &lt; 20 and shows the badge, while 10 gives 20 and
    /// does not.
    /// </summary>
    private static bool NeedsMoreDefenders() =>
        FormationArchive.FromYaml(Record.DefenceLayout.LayoutData ?? "") is not { } layout
        || 2 * layout.CalcPopulationAndScore().population < Record.DefencePopulation;

    /// <summary>
    /// Changes only the text; showing and hiding the clock is left to OnChanged_Reward.
    /// </summary>
    private void UpdateSpinCountdown()
    {
        if (Record.Reward.IsSpinOnCooldown)
            SpinCdStr.SetClock(Record.Reward.SpinRewardLeftTime);
    }
}
