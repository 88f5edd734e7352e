namespace Zeb.Brant.Com;

/// <summary>A window that its close button and a press on its backdrop both close.</summary>
public abstract class PopupWin<T> : NuvoSingleton<T> where T : PopupWin<T>
{
    public TouchBg TouchBg = null!;

    public override void AwakeInit() => TouchBg.OnTouchCb = () => OnClick_Close(default);

    public virtual void Close() => Node.SetActive(false);

    public virtual void OnClick_Close(SimpleTouch.EventInfo evt)
    {
        ClickSound.Close();
        Close();
    }
}

public static class PopupWin
{
    /// <summary>Shows a window and plays its entrance.</summary>
    public static void PopUp(this Node window)
    {
        window.SetActive(true);
        window.Require<UiAnimation>().Play();
    }
}
