namespace Zeb.Brant.Center;

/// <summary>The lobby's tutorial: a finger over one target, while nothing else takes touches.</summary>
public sealed class CenterNewUserGuideManager : NuvoSingleton<CenterNewUserGuideManager>
{
    private const float kSecondsUntilTargetSettles = 0.3f;

    public Node FingerClick = null!;

    /// <summary>Says what the finger asks for. Its children are named like the targets.</summary>
    public SelectCtn Captions = null!;

    public bool IsPlayingUserGuideHUD;

    /// <summary>The step within the running lesson, advanced by the pages; 0 when none is pending.</summary>
    public int Step;

    public Node DailyBattleRewardPop = null!;
    public Node SpinBtn = null!;
    public Node DefenceBtn = null!;
    public Node HistoryBtn = null!;

    private FxPlayer _player = null!;
    private List<ScrollView> _allScrollRects = [];

    private static int Stage => GameManager.Instance.UserRecord.User.NewUserStage;

    public override void AwakeInit()
    {
        _player = FingerClick.GetInChildren<FxPlayer>(includeInactive: true)!;
        FingerClick.SetActive(false);
        UpdateUiVisibility();
    }

    public override void ResetSingleton() => Step = 0;

    /// <summary>Shows the home page's buttons that the player has come far enough for.</summary>
    public void UpdateUiVisibility()
    {
        DailyBattleRewardPop.SetActive(Stage >= LessonStage.DailyReward);
        SpinBtn.SetActive(Stage >= LessonStage.Spin);
        DefenceBtn.SetActive(Stage >= LessonStage.Defence);
        HistoryBtn.SetActive(Stage >= LessonStage.Defence);
    }

    /// <summary>
    /// Blocks everything at once, and a moment later points at the target with that <see cref="ObjectMeta"/> id.
    /// </summary>
    public void ShowUserGuide(string entry, float offsetX = 0, float offsetY = 0)
    {
        SimpleTouch.ResetToUnblocked();
        TouchLock.Lock();
        SetAllScrollRectStats(false);
        DelayDo(kSecondsUntilTargetSettles, () => PointAt(entry, new Vector3(offsetX, offsetY, 0)));
    }

    public bool IsAt(int stage, int step) => Stage == stage && Step == step;

    /// <summary>Takes the finger away, then points at the next target if there is one.</summary>
    public void GoOnTo(int step, bool unblock, string? target = null)
    {
        Step = step;
        HideHUD(unblock);
        if (target != null)
            ShowUserGuide(target);
    }

    public void ShowHUD()
    {
        IsPlayingUserGuideHUD = true;
        FingerClick.SetActive(true);
        _player.Play();
    }

    /// <param name="unblockInteraction">False keeps the blocking until the next step replaces its target.</param>
    public void HideHUD(bool unblockInteraction)
    {
        if (!IsPlayingUserGuideHUD)
            return;

        IsPlayingUserGuideHUD = false;
        FingerClick.SetActive(false);
        Captions.Select(null);
        _player.StopAndReset();
        if (unblockInteraction)
            Unblock();
    }

    public void Unblock()
    {
        TouchLock.Unlock();
        SetAllScrollRectStats(true);
    }

    public void SetAllScrollRectStats(bool enabled_)
    {
        foreach (var view in _allScrollRects.Where(view => view.Exists()))
            view.Enabled = enabled_;
    }

    protected override void Start() => _allScrollRects = SceneTree.Current.FindAll<ScrollView>(includeInactive: true);

    private void PointAt(string entry, Vector3 offset)
    {
        if (ObjectMeta.FindById(entry)?.Node is not { } target)
        {
            Log.W($"The tutorial's target '{entry}' is not on the screen.");
            GoOnTo(step: 0, unblock: false);
            Unblock();
            return;
        }

        SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(target.Require<SimpleTouch>()));
        FingerClick.Position = target.Position + offset;
        Captions.Select(entry);
        ShowHUD();
    }
}
