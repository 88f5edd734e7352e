namespace Zeb.Engine;

/// <summary>
/// The pointer and the keyboard. The host queues what happened, in screen coordinates; each frame hands it to the
/// UI and the colliders. A press and its release never fall into the same frame, however fast the click was.
/// </summary>
public sealed class InputSystem
{
    private readonly Queue<Action> _queue = new();
    private readonly UiPointer _ui;
    private readonly ColliderPointer _colliders = new();

    internal InputSystem(SceneTree scenes) => _ui = new UiPointer(scenes);

    public static InputSystem Current => Runtime.Current.Input;

    public Vector2 Position { get; private set; } = new(-1, -1);
    public bool IsDown { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    /// <summary>
    /// The mouse is the first touch from the frame of its press to that of its release, both included.
    /// </summary>
    public bool HasTouch => IsDown || WentUp;

    /// <summary>Who takes the keyboard. A press anywhere clears it first.</summary>
    public IKeyboardHandler? Focus
    {
        get => field is Component { IsActive: false } ? null : field;
        set
        {
            var before = Focus;
            field = value;
            if (before != value)
                before?.OnFocusLost();
        }
    }

    public void Move(Vector2 position) => _queue.Enqueue(() => Position = position);

    public void Press() => _queue.Enqueue(() => (WentDown, IsDown) = (!IsDown, true));

    public void Release() => _queue.Enqueue(() => (WentUp, IsDown) = (IsDown, false));

    public void Wheel(float notches) => _queue.Enqueue(() => _ui.Wheel(Position, notches));

    public void Type(string text) => _queue.Enqueue(() => Focus?.OnText(text));

    public void PressKey(Key key) => _queue.Enqueue(() => Focus?.OnKey(key));

    /// <summary>The topmost UI node that takes input at a point; null when there is none.</summary>
    public Node? UiAt(Vector2 screenPoint) => _ui.HitTest(screenPoint);

    internal void Dispatch()
    {
        WentDown = WentUp = false;
        while (!WentDown && !WentUp && _queue.TryDequeue(out var happening))
            DeviceLog.Guard(happening);

        if (WentDown)
            DeviceLog.Guard(this, static self => self.Focus = null);

        // Colliders go first: they ask whether UI covers them, and a UI handler may close that very UI.
        _colliders.Dispatch(this);
        _ui.Dispatch(this);
    }

    internal static void Notify<T>(Node? node, Action<T> call) where T : class
    {
        for (int i = 0; node != null && i < node.Components.Count; i++)
        {
            if (node.Components[i] is T handler and Component { IsActive: true })
                DeviceLog.Guard(handler, call);
        }
    }
}
