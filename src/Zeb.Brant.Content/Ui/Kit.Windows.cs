namespace Zeb.Brant.Content;

public static partial class Kit
{
    /// <summary>The height that a window's header takes from its frame.</summary>
    public const float WindowHeader = 150;

    /// <summary>A line of explanation at the foot of a window.</summary>
    public static Node Footnote(string table, string entry) =>
        Str(table, entry, 40).Tinted(Palette.Pale).Strip(Anchor.Bottom, 60, y: 40, margin: 50);

    /// <summary>Dims the screen and reports presses through its <see cref="TouchBg"/>.</summary>
    public static Node Backdrop(float opacity = 0.72f) => Fill(Palette.Ink.Darker(0.45f).WithAlpha(opacity))
        .Named("Backdrop").Blocking().With(new SimpleTouch()).With(new TouchBg());

    /// <summary>
    /// A hidden window: a canvas of its own with a <see cref="Backdrop"/>, a titled frame, and the
    /// <see cref="UiAnimation"/> that pops it in. The content's parent is the area of the frame below the header.
    /// </summary>
    /// <param name="onClose">Bound to the button "CloseBtn"; without it the window has no such button.</param>
    public static Node Window(
        string name, Vector2 size, Node title, Action<SimpleTouch.EventInfo>? onClose, params IEnumerable<Node> content)
    {
        var frame = Panel(size.X, size.Y, Palette.Page).Named("Frame").With(
            Header(size.X - 40, title).Docked(Anchor.Top, 0, -20),
            Group("Content", content).Stretched(0, WindowHeader, 0, 0));
        if (onClose != null)
        {
            title.Stretched(130, 0, 130, Art.Lip);
            frame.With(IconButton("CloseBtn", Tone.Red, "Close", onClose, 124).Docked(Anchor.TopRight, -20, -20));
        }
        return Canvas(name, Layer.Window, Backdrop(), frame)
            .With(new UiAnimation().On(frame, Anim.PopIn(from: 0.8f, seconds: 0.25f))).Hidden();
    }
}
