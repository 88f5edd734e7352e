namespace Zeb.Brant.Com;

/// <summary>A window's backdrop. It reports presses of the <see cref="SimpleTouch"/> on its node.</summary>
public sealed class TouchBg : Component
{
    public Action? OnTouchCb;

    public void Close()
    {
        Node.SetActive(false);
        OnTouchCb = null;
    }

    protected override void Start() => Node.Require<SimpleTouch>().PointDownEvt += _ => OnTouchCb?.Invoke();
}
