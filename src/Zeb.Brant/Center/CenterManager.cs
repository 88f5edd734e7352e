namespace Zeb.Brant.Center;

/// <summary>Starts the lobby, switches its pages, and announces what the player has unlocked.</summary>
public sealed class CenterManager : NuvoSingleton<CenterManager>, IScene
{
    private const float kProgressPerFrame = 0.02f;
    private const float kFingerAboveNavButton = 120;

    /// <summary>One group for each page. The first five are in the order of <see cref="CenterPageNames"/>.</summary>
    public ActivationGroupsController PageSwitcher = null!;

    public ShopPage ShopPage = null!;
    public CardPage cardPage = null!;
    public HomePage HomePage = null!;
    public TaskPage TaskPage = null!;
    public ArenaPage ArenaPage = null!;
    public NavigationBar NavigationBar = null!;
    public ChestOpenPage ChestOpenPage = null!;

    /// <summary>Unused: where a <see cref="Jumpable"/> would go to show above every window.</summary>
    public Canvas FrontmostCanvas = null!;

    private int _pageIdx = -1;
    private List<PageBase> _pages = [];

    /// <summary>The page last entered, also while the arena, a chest or an upgrade is shown in its place.</summary>
    public int PageIdx => _pageIdx;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit() => SceneUtils.Instance.OnEnterScene(SceneType.Center, this);

    public void EnterPage(int idx)
    {
        PageSwitcher.Select(idx);
        if (idx != _pageIdx)
        {
            if (_pageIdx >= 0)
                _pages[_pageIdx].OnLeave();
            _pages[idx].OnEnter();
            _pageIdx = idx;
        }
        NavigationBar.UpdateBtnUi(idx);
    }

    public void BackToPage() => EnterPage(_pageIdx);

    public void TryOpenChest()
    {
        if (GameManager.Instance.ChestGain is not { } gain)
            return;

        OpenChest(gain);
        GameManager.Instance.ChestGain = null;
    }

    public void OpenChest(Gain gain)
    {
        PageSwitcher.Select(nameof(CenterPageNames.ChestOpen));
        ChestOpenPage.SetGain(gain);
        ChestOpenPage.Play();
    }

    public void OnClick_AddCoin(SimpleTouch.EventInfo evt)
    {
        EnterShop();
        ShopPage.ScrollToCoinAnim();
    }

    public void OnClick_AddGem(SimpleTouch.EventInfo evt)
    {
        EnterShop();
        ShopPage.ScrollToGemAnim();
    }

    /// <param name="completeCb">Runs when the notice is closed, or at once when there is nothing to announce.</param>
    public void CheckCarrierUnlock(Action? completeCb)
    {
        // The lesson of that stage points at the new carrier instead.
        if (!Record.API_Carrier_EnsureUnlock() || Record.User.NewUserStage == LessonStage.ChooseUnit)
        {
            completeCb?.Invoke();
            return;
        }

        var notice = NoticePanel.GetWithImage();
        notice.Show_TitleStr_DescStr(NoticePanel_Entry.Congratulations, NoticePanel_Entry.UnlockCarrier, completeCb);
        Announce(notice, "Carrier");
    }

    /// <inheritdoc cref="CheckCarrierUnlock"/>
    public void CheckCardUnlock(Action? completeCb)
    {
        if (Record.API_Card_EnsureCardUnlockedByTrophies() is not [var first, ..])
        {
            completeCb?.Invoke();
            return;
        }

        var notice = NoticePanel.GetWithImage();
        notice.Show_TitleStr_DescText(
            NoticePanel_Entry.UnlockUnit, Localization.Current.Get("CardInfo", first), completeCb);
        Announce(notice, "CardSelect").Require<CardSelect>().SelectCard(first);
    }

    /// <summary>Starts the lesson that fits the player's stage, or else lets the player touch everything.</summary>
    public void HandleNewUserGuide()
    {
        var guide = CenterNewUserGuideManager.Instance;
        guide.UpdateUiVisibility();
        guide.Step = 0;

        switch (Record.User.NewUserStage)
        {
            case LessonStage.ChooseUnit:
                UnitLesson.GoOnTo(UnitLesson.Step.TapCarrier, ObjectMeta_Entry.CarrierTroopCard_2);
                break;
            case LessonStage.UpgradeCard when IsToDo(NewUserGuideEntry.UpgradeCard):
                guide.Step = (int)CardLesson.Step.OpenPage;
                guide.ShowUserGuide(ObjectMeta_Entry.NavBar_1, 0, ScreenSize.PhysicalY(kFingerAboveNavButton));
                break;
            case LessonStage.DailyReward when IsToDo(NewUserGuideEntry.DailyRewardPop)
                && Record.API_Reward_HasAnyDailyRewardCanClaim():
                guide.ShowUserGuide(ObjectMeta_Entry.DailyRewardPop);
                break;
            case LessonStage.Spin when IsToDo(NewUserGuideEntry.Spin) && !Record.Reward.IsSpinOnCooldown:
                guide.ShowUserGuide(ObjectMeta_Entry.SpinBtn);
                break;
            default:
                guide.Unblock();
                break;
        }

        static bool IsToDo(NewUserGuideEntry lesson) => !Record.API_User_GuideClickHasDone($"{lesson}");
    }

    protected override void Start()
    {
        SceneTransition.Instance.ShowBg();
        if (!GameManager.Instance.CheckNeedGameUpdate())
            return;

        StartKeeper.Instance.StartLogic();
        TouchLock.Lock();
        SubsequnentLogic();
    }

    /// <summary>However the notice is closed, what waits for it goes on.</summary>
    private static Node Announce(NoticePanel notice, string image)
    {
        AudioClipManager.Instance.Play_UI("Confirm_2");
        notice.DismissCb = notice.OkCb;
        notice.SetOkBtnType(NoticePanel.OkBtnType.Ok);
        return notice.SelectImageObject(image)!;
    }

    private static void EnterFirstBattle()
    {
        var stages = StageManager.Instance.NewUserGuideStages;
        MatchUserManager.Instance.CalcNewUserGuideMatchedUser(stages);
        Analytics.Instance.PlayStart_Stage(Record.User.NewUserStage);
        MatchUserManager.Instance.BeforeBattle(stages);
        SceneUtils.Instance.LoadScene(SceneType.Play);
    }

    /// <summary>Fills the cover's bar, and opens the lobby when it is full.</summary>
    private void SubsequnentLogic()
    {
        float progress = 0;
        SceneTransition.Instance.ShowProgressBarAndRun(() => progress);
        EachEndOfFrame(() => progress = MathF.Min(1, progress + kProgressPerFrame), () => progress.IsEqual(1), Open);
    }

    private void Open()
    {
        CenterNewUserGuideManager.Instance.UpdateUiVisibility();
        CenterNewUserGuideManager.Instance.Step = 0;
        // A new player goes straight to the first battle, so a save that was lost is told of before it.
        if (Record.User.NewUserStage == LessonStage.FirstBattle)
        {
            if (GameManager.Instance.UntoldRescue != null)
                TouchLock.Unlock();
            DamagedSaveNotice.TellOnce(EnterFirstBattle);
            return;
        }

        _pages = [ShopPage, cardPage, HomePage, TaskPage, ArenaPage];
        var topBar = TopBar.Instance;
        topBar.UpdateUI();
        topBar.AddCoinBtn.ClickEvt += OnClick_AddCoin;
        topBar.AddGemBtn.ClickEvt += OnClick_AddCoin;
        EnterPage((int)CenterPageNames.Home);
        TryOpenChest();
    }

    private void EnterShop()
    {
        ClickSound.Button();
        EnterPage((int)CenterPageNames.Shop);
        ShopPage.ScrollToTop();
    }
}
