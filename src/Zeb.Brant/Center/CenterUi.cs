namespace Zeb.Brant.Center;

/// <summary>The hook through which the lobby's navigation clicks run.</summary>
public sealed class CenterUi : Component
{
    public static CenterUi Instance { get; private set; } = null!;

    public void DoClick(Action action, string actionDesc = "") => action();

    public void OnTouchBg() { }

    protected override void Awake() => Instance = this;
}
