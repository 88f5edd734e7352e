namespace Zeb.Brant.Play;

public enum TouchObjectType
{
    SimpleButton = 0,
    ColliderCallback = 1,
}

/// <summary>
/// Teaches deployment with a finger over the one thing that may be touched. The first battle asks for a tap on the
/// drop area; the second for the third card, a drop, and one more drop while the battle stands all but still.
/// </summary>
public sealed class PlayNewUserGuideManager : NuvoSingleton<PlayNewUserGuideManager>
{
    private const int kDropLesson = 1;
    private const int kCardLesson = 2;

    // The steps of the card lesson.
    private const int kPickCard = 1;
    private const int kFirstDrop = 2;
    private const int kWatching = 3;
    private const int kSecondDrop = 4;
    private const int kFinished = 5;

    private const float kFingerDelay = 0.3f;
    private const float kWatchSeconds = 1;
    private const double kAlmostFrozen = 0.00001;

    public Node FingerClick = null!;

    /// <summary>Says what the finger asks for. Its children are named like the targets.</summary>
    public SelectCtn Captions = null!;

    public bool IsPlayingUserGuideHUD;
    public int Step;

    /// <summary>Freezes the battle the next time that the finger shows.</summary>
    public bool ShowHUDwithPause;

    private FxPlayer _player = null!;

    private static int Stage => GameManager.Instance.UserRecord.User.NewUserStage;

    public override void AwakeInit()
    {
        _player = FingerClick.GetInChildren<FxPlayer>(includeInactive: true)!;
        FingerClick.SetActive(false);
    }

    public override void ResetSingleton() => Step = 0;

    /// <summary>False when the player's stage has no lesson.</summary>
    public bool TryStartLesson()
    {
        if (Stage == kDropLesson)
        {
            PointAtDropArea();
        }
        else if (Stage == kCardLesson)
        {
            Step = kPickCard;
            ShowUserGuide(ObjectMeta_Entry.DropCard_2, 0, 0, TouchObjectType.SimpleButton);
        }
        return Stage is kDropLesson or kCardLesson;
    }

    public void OnCardPicked()
    {
        if (Step != kPickCard)
            return;

        Step = kFirstDrop;
        HideUserGuide(unblockInteraction: false);
        PointAtDropArea();
    }

    public void OnDropAreaTapped()
    {
        if (Stage == kDropLesson)
        {
            HideUserGuide(unblockInteraction: true);
        }
        else if (Step == kFirstDrop)
        {
            Step = kWatching;
            HideUserGuide(unblockInteraction: false);
            DelayDo(kWatchSeconds, AskForSecondDrop);
        }
        else if (Step == kSecondDrop)
        {
            Step = kFinished;
            HideUserGuide(unblockInteraction: true);
        }
    }

    /// <summary>Blocks all input at once, and a moment later opens the marked target and points at it.</summary>
    public void ShowUserGuide(string entry, float offsetX, float offsetY, TouchObjectType tt)
    {
        TouchLock.Unlock();
        TouchLock.Lock();
        StartKeeper.Instance.DelayDo(kFingerDelay, () =>
        {
            if (ObjectMeta.FindById(entry) is { } target && IsAlive)
                PointAt(target, new Vector3(offsetX, offsetY, 0), tt);
            else
                GiveUpOn(entry);
        });
    }

    public void ShowHUD()
    {
        if (ShowHUDwithPause)
            Time.Scale = kAlmostFrozen;
        ShowHUDwithPause = false;
        IsPlayingUserGuideHUD = true;
        FingerClick.SetActive(true);
        _player.Play();
    }

    public void HideUserGuide(bool unblockInteraction)
    {
        Time.Scale = 1;
        if (!IsPlayingUserGuideHUD)
            return;

        IsPlayingUserGuideHUD = false;
        FingerClick.SetActive(false);
        Captions.Select(null);
        _player.StopAndReset();
        if (unblockInteraction)
            TouchLock.Unlock();
    }

    protected override void OnDestroy() => Time.Scale = 1;

    private void PointAtDropArea() => ShowUserGuide(ObjectMeta_Entry.DropArea, 0, 0, TouchObjectType.ColliderCallback);

    private void AskForSecondDrop()
    {
        if (CarrierDropManager.Instance.IsAllCarrierUnload())
            return;

        Step = kSecondDrop;
        ShowHUDwithPause = true;
        PointAtDropArea();
    }

    private void PointAt(ObjectMeta marker, Vector3 offset, TouchObjectType type)
    {
        var target = marker.Node;
        if (type == TouchObjectType.ColliderCallback)
        {
            ColliderCallback.WhiteList.Add(target.Require<ColliderCallback>());
            FingerClick.Position = new Vector3(Camera.Main!.WorldToScreen(target.Position), 0);
        }
        else
        {
            SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(target.Require<SimpleTouch>(), 1));
            FingerClick.Position = target.Position + offset;
        }
        Captions.Select(marker.ObjectID);
        ShowHUD();
    }

    private void GiveUpOn(string entry)
    {
        Log.W("应该是场景正在销毁中, 此时obj先于这个调用逻辑释放,entry->" + entry);

        // Once the battle has been left, the white lists belong to the next scene.
        if (IsAlive)
            TouchLock.Unlock();
    }
}
