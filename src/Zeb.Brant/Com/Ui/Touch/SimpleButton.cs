namespace Zeb.Brant.Com;

/// <summary>A tappable element that the white list does not block.</summary>
public class SimpleButton : TouchTarget<SimpleButton.EventInfo>
{
    private bool _disabled;

    protected override bool IsListening => !_disabled;

    /// <param name="disable">
    /// Whether the grayed button stops reacting: the opposite sense of <see cref="SimpleTouch.SetGray"/>.
    /// </param>
    public void SetGray(bool disable = true)
    {
        _disabled = disable;
        ImgWithAnim?.Get<Image>()?.SetGray(true);
    }

    public void UnsetGray()
    {
        _disabled = false;
        ImgWithAnim?.Get<Image>()?.SetGray(false);
    }

    protected override EventInfo InfoAt(Vector2 point) => new(point, Int, this);

    public readonly record struct EventInfo(Vector2 Point, int Int, SimpleButton Sender);
}
