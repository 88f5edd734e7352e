namespace Zeb.Brant.Com;

/// <summary>
/// Tells the player that their progress cannot be saved, and why: at the first failure, and again at most once a
/// minute for as long as saving fails.
/// </summary>
public sealed class SaveFailureNotice
{
    private const float kHoldSeconds = 4;
    private static readonly TimeSpan kQuietTime = TimeSpan.FromMinutes(1);

    private DateTimeOffset _lastShown = DateTimeOffset.MinValue;

    /// <summary>Before the toast exists, nothing is shown, and the next failure tries again.</summary>
    public void Tell(Exception failure)
    {
        var now = Platform.Current.Clock.GetUtcNow();
        if (now - _lastShown < kQuietTime || TipUiManager.InstanceOrNull is not { } toast)
            return;

        _lastShown = now;
        toast.ShowLocalizeString(new TipUiManagerArg(EntryFor(failure)), kHoldSeconds);
    }

    private static TipUiManager_Entry EntryFor(Exception failure) => StorageFaults.Of(failure) switch
    {
        StorageFault.DiskFull => TipUiManager_Entry.CannotSave_DiskFull,
        StorageFault.ReadOnly or StorageFault.NoPermission => TipUiManager_Entry.CannotSave_NotWritable,
        _ => TipUiManager_Entry.CannotSave,
    };
}
