namespace Zeb.Brant.Com;

/// <summary>
/// Works both white lists together: that of the UI's touch targets and that of the world's colliders.
/// </summary>
public static class TouchLock
{
    /// <summary>Only what the lists name still reacts.</summary>
    public static void Lock() => SimpleTouch.UseWhiteList = ColliderCallback.UseWhiteList = true;

    public static void Unlock()
    {
        ColliderCallback.ResetToUnblocked();
        SimpleTouch.ResetToUnblocked(1);
    }
}
