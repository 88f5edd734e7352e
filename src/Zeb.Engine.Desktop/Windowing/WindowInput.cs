using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Hands the window's mouse and keyboard to the game.</summary>
internal sealed class WindowInput
{
    /// <summary>A hand moves the mouse a little as it clicks. Within this many pixels, the game is not told.</summary>
    private const float kSlip = 10;

    private static readonly Dictionary<KeyboardKey, Key> kKeys = new()
    {
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Escape] = Key.Escape,
    };

    private static readonly KeyboardKey[] kCommandKeys =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    private readonly List<(Vector2 Pixel, bool IsDown)> _buttonChanges = [];
    private readonly Queue<string> _characters = new();
    private bool _isDown;

    /// <summary>Where the button went down, for as long as the mouse stays within the slip.</summary>
    private Vector2? _heldAt;

    public void Poll(InputSystem input, Letterbox canvas)
    {
        bool wasCommandHeld = Array.Exists(kCommandKeys, key => Raylib.IsKeyDown(key));
        _buttonChanges.Clear();
        X11Buttons.Peek(_buttonChanges);
        Raylib.PollInputEvents();

        // On a Retina display the pointer is counted in points, each of several pixels.
        float pixelsPerPoint = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        _buttonChanges.Add((Raylib.GetMousePosition() * pixelsPerPoint, Raylib.IsMouseButtonDown(MouseButton.Left)));
        foreach (var (pixel, isDown) in _buttonChanges)
        {
            if (!_isDown || Vector2.Distance(pixel, _heldAt ?? pixel) >= kSlip * pixelsPerPoint)
                _heldAt = null;
            input.Move(canvas.ToScreen((_heldAt ?? pixel) + new Vector2(0.5f)));
            if (isDown && !_isDown)
            {
                _heldAt = pixel;
                input.Press();
            }
            else if (!isDown && _isDown)
                input.Release();
            _isDown = isDown;
        }

        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            input.Wheel(notches);
        PollKeyboard(input, wasCommandHeld);
    }

    /// <summary>
    /// Raylib keeps the frame's characters apart from its key presses. Each press of a key that writes takes the next
    /// character, so that keys that come within one frame are taken in their order.
    /// </summary>
    private void PollKeyboard(InputSystem input, bool isCommandHeld)
    {
        _characters.Clear();
        while (Raylib.GetCharPressed() is > 0 and var codePoint)
            _characters.Enqueue(char.ConvertFromUtf32(codePoint));

        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            isCommandHeld |= kCommandKeys.Contains(pressed);
            if (kKeys.TryGetValue(pressed, out var key))
                input.PressKey(key);
            else if (isCommandHeld && pressed == KeyboardKey.V && Raylib.GetClipboardText_() is [_, ..] pasted)
                input.Type(pasted);
            else if (!isCommandHeld && Writes(pressed) && _characters.TryDequeue(out string? typed))
                input.Type(typed);
        }

        // What no press of its own brought: a held key's repeats, and the text of an input method.
        while (_characters.TryDequeue(out string? typed))
            input.Type(typed);

        foreach (var (held, key) in kKeys)
        {
            if (Raylib.IsKeyPressedRepeat(held))
                input.PressKey(key);
        }
    }

    /// <summary>Whether the key, with no command key held, gives a character.</summary>
    private static bool Writes(KeyboardKey key) =>
        key is (>= KeyboardKey.Space and <= KeyboardKey.Grave) or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual);
}
