namespace Zeb.Brant.Com;

/// <summary>What every tappable element shares: its press, release and click events, and its press animation.</summary>
/// <typeparam name="TInfo">The record that its events carry.</typeparam>
public abstract class TouchTarget<TInfo> : Component, IPressHandler where TInfo : struct
{
    /// <summary>A release this far from its press, or further, is no click.</summary>
    public const float clickMaxDist = 10;

    private const float kPressSeconds = 0.05f;

    /// <summary>Handed to every event, for example an index in a list.</summary>
    public int Int;

    public bool NeedAnim;

    /// <summary>Shrinks while pressed, and is what goes gray.</summary>
    public Node? ImgWithAnim;

    public float ImgChangeScale = 0.9f;
    public Action<TInfo>? PointDownEvt;
    public Action<TInfo>? PointUpEvt;
    public Action<TInfo>? ClickEvt;
    public TInfo DownInfo;
    public TInfo CurInfo;

    /// <summary>A press that begins while this is false is ignored to its end.</summary>
    public bool CanReceiveTouch = true;

    private float _imgOriginScale = 1;
    private Vector2 _downPoint;
    private Tween? _pressTween;
    private bool _isShrunk;
    private bool _giveUp;

    protected abstract bool IsListening { get; }
    protected bool FollowsPress => IsListening && CanReceiveTouch && !_giveUp;

    public void SetOriginScale(float scale) => _imgOriginScale = scale;

    public void ImgChangeScaleTo90() => ImgChangeScale = 0.9f;

    public void ImgChangeScaleTo95() => ImgChangeScale = 0.95f;

    public void OnPointerDown(PointerEvent pointer)
    {
        // An ignored press is given up too, or its release would be measured against an earlier press.
        _giveUp = !IsListening || !CanReceiveTouch;
        if (_giveUp)
            return;

        _downPoint = pointer.Position;
        CurInfo = DownInfo = InfoAt(pointer.Position);
        PointDownEvt?.Invoke(DownInfo);
        SetShrunk(NeedAnim && IsActive);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        SetShrunk(false);
        if (!FollowsPress)
            return;

        CurInfo = InfoAt(pointer.Position);
        PointUpEvt?.Invoke(CurInfo);
        if (Vector2.Distance(pointer.Position, _downPoint) < clickMaxDist)
            ClickEvt?.Invoke(CurInfo);
    }

    protected abstract TInfo InfoAt(Vector2 point);

    // Read at waking: by the first frame an entrance animation may already have scaled the image to nothing.
    protected override void Awake()
    {
        CurInfo = DownInfo = InfoAt(Vector2.Zero);
        if (ImgWithAnim is { LocalScale.X: > 0 and var scale })
            _imgOriginScale = scale;
    }

    protected override void OnDisable() => SetShrunk(false);

    private void SetShrunk(bool shrunk)
    {
        if (shrunk == _isShrunk || !ImgWithAnim.Exists())
            return;

        _isShrunk = shrunk;
        _pressTween?.Kill();
        _pressTween = ImgWithAnim.TweenScale(_imgOriginScale * (shrunk ? ImgChangeScale : 1), kPressSeconds)
            .SetUnscaled().SetLink(Node);
    }
}
