namespace Zeb.Brant.Com;

/// <summary>
/// Tells the player that their progress cannot be saved, and why: at the first failure, and again at most once a
/// minute for as long as saving fails.
/// </summary>
public sealed class SaveFailureNotice
{
    private const float kHoldSeconds = 4;
    private static readonly TimeSpan kQuietTime = TimeSpan.FromMinutes(1);

    /// <summary>The elapsed time when the notice was last shown, which no setting of the clock moves.</summary>
    private long? _lastShown;
    private string? _shownText;

    /// <summary>
    /// The one of this run, so that the record's saves and the local server's database, which fail together on a full
    /// disk, share the quiet minute.
    /// </summary>
    public static SaveFailureNotice OfThisRun
    {
        get
        {
            var services = Platform.Current.Services;
            if (services.Find<SaveFailureNotice>() is { } notice)
                return notice;

            services.Add(notice = new SaveFailureNotice());
            return notice;
        }
    }

    /// <summary>Until a scene is open to show it in, nothing is shown, and the next failure tries again.</summary>
    public void Tell(Exception failure)
    {
        var clock = Platform.Current.Clock;
        if (TipUiManager.InstanceOrNull is not { } toast || !IsSceneOpen || IsQuiet(toast, clock))
            return;

        _lastShown = clock.GetTimestamp();
        toast.ShowLocalizeString(new TipUiManagerArg(EntryFor(failure)), kHoldSeconds);
        _shownText = toast.Text.Text;
    }

    /// <summary>The first scene may lie under the consent dialog, and the toast closes when a scene is left.</summary>
    private static bool IsSceneOpen =>
        StartKeeper.InstanceOrNull?.SceneUtils?.CurSceneType is not (null or SceneType.Unset or SceneType.Translating);

    /// <summary>A minute after the notice, unless a change of scene closed it before the player could read it.</summary>
    private bool IsQuiet(TipUiManager toast, TimeProvider clock) =>
        _lastShown is { } shown && clock.GetElapsedTime(shown) < kQuietTime && toast.CutShortText != _shownText;

    private static TipUiManager_Entry EntryFor(Exception failure) => StorageFaults.Of(failure) switch
    {
        StorageFault.DiskFull => TipUiManager_Entry.CannotSave_DiskFull,
        StorageFault.ReadOnly or StorageFault.NoPermission => TipUiManager_Entry.CannotSave_NotWritable,
        _ => TipUiManager_Entry.CannotSave,
    };
}
