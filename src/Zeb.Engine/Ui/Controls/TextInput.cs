/*
 * Edits the text held by a label, with the caret kept as an index in UTF-16 units. Typing,
 * deleting and assigning Text all go through Replace, which changes the label and the caret
 * together; the other keys move only the caret or give up the keyboard. LateUpdate then derives
 * the caret's blinking and place from that state.
 */
using System.Globalization;

namespace Zeb.Engine;

/// <summary>One line of editable text. A press gives it the keyboard.</summary>
public sealed class TextInput : Component, IPressHandler, IKeyboardHandler
{
    private const double kBlinkSeconds = 1;

    public Label Label = null!;

    /// <summary>A child of the label.</summary>
    public Node Caret = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder;

    /// <summary>In UTF-16 units; 0 for no limit.</summary>
    public int CharacterLimit;

    private int _caret;

    /// <summary>Raised when the field loses the keyboard.</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get => Label.Text;
        // Leaves the caret behind the new text, and does not apply CharacterLimit.
        set => Replace(0, Text.Length, value ?? "");
    }

    public bool HasFocus => InputSystem.Current.Focus == this;

    /// <summary>
    /// Falls back to 0 when no text element starts before the caret, so Backspace at the start
    /// replaces nothing.
    /// </summary>
    private int BeforeCaret => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < _caret);

    /// <summary>
    /// At the end of the text the next element has length 0, so Delete and Right change nothing
    /// there.
    /// </summary>
    private int AfterCaret => _caret + StringInfo.GetNextTextElementLength(Text, _caret);

    public void Focus() => (InputSystem.Current.Focus, _caret) = (this, Text.Length);

    public void OnPointerDown(PointerEvent pointer) => Focus();

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnText(string text)
    {
        string typed = string.Concat(text.Where(character => !char.IsControl(character)));
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - Text.Length) : typed.Length;
        // Cuts only where a text element starts, so none is split: with room for 3, "ab" and an
        // emoji of two units start at 0, 1 and 2, and "ab" goes in.
        if (typed.Length > room)
            typed = typed[..StringInfo.ParseCombiningCharacters(typed).Last(start => start <= room)];
        Replace(_caret, _caret, typed);
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                Replace(BeforeCaret, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, AfterCaret, "");
                break;
            case Key.Enter or Key.Escape:
                InputSystem.Current.Focus = null;
                break;
            case Key.Left or Key.Right:
                _caret = key == Key.Left ? BeforeCaret : AfterCaret;
                break;
            case Key.Home or Key.End:
                _caret = key == Key.Home ? 0 : Text.Length;
                break;
        }
    }

    public void OnFocusLost() => EditEnded?.Invoke(Text);

    protected override void Awake() => Label.ReadsMarkup = false;

    protected override void LateUpdate()
    {
        Placeholder?.SetActive(Text == "");
        Caret.SetActive(HasFocus && Time.RealNow % kBlinkSeconds < kBlinkSeconds * 0.6);
        if (!Caret.IsActiveSelf)
            return;

        // The caret counts UTF-16 units but GapAfter is given runes, so a surrogate pair counts
        // once.
        int letters = Text[.._caret].EnumerateRunes().Count();
        Caret.LocalPosition = Caret.LocalPosition with { X = Label.GapAfter(letters) };
    }

    private void Replace(int start, int end, string inserted)
    {
        Label.Text = Text[..start] + inserted + Text[end..];
        _caret = start + inserted.Length;
    }
}
