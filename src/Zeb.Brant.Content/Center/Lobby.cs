using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The frame that the lobby's pages share.</summary>
public static class Lobby
{
    public const float TopBarHeight = 170;
    public const float NavBarHeight = 220;
    public const float SectionWidth = 1210;

    /// <summary>What the bars leave of the screen. The current page's button reaches 40 further up into it.</summary>
    public const float PageHeight = Screen.Height - TopBarHeight - NavBarHeight;

    /// <summary>A hidden page on stripes. The content's parent is the area between the bars.</summary>
    public static Node Page(string name, params IEnumerable<Node> content) =>
        Canvas(name, Layer.Page, PageBackground(), BetweenBars(content)).Hidden();

    /// <summary>A hidden page on stripes that covers the bars, and stays below the windows.</summary>
    public static Node FullPage(string name, params IEnumerable<Node> content) =>
        Canvas(name, Layer.Bars + 1,
                PageBackground().With(new UvScrollAnimator { ScrollSpeedU = 0.2f, ScrollSpeedV = 0 }))
            .With(content).Hidden();

    /// <summary>The heading of a section of a page.</summary>
    public static Node Heading(string table, string entry) => Header(SectionWidth, Str(table, entry, TitleText));

    /// <summary>Adds a figure at the right end of a <see cref="Heading"/>.</summary>
    public static Node Noting(this Node heading, Node figure, float width) =>
        heading.With(Well(width, 70).Docked(Anchor.Right, -30, Art.Lip / 2).With(figure));

    /// <summary>Adds the time until a section is renewed to its <see cref="Heading"/>.</summary>
    public static Node Timed(this Node heading, Node countdown) => heading.Noting(
        Group("Countdown", Icon("Clock", 60).Docked(Anchor.Left, 8), countdown.Stretched(72, 0, 20, 0)), width: 360);

    /// <summary>A dark band along an edge of the screen, outlined on its inner side.</summary>
    public static Node Band(Vector2 edge, float height) =>
        Fill(Palette.Panel).Named("Band").Strip(edge, height).Blocking()
            .With(Fill(Palette.Ink).Strip(Vector2.One - edge, Art.OutlineWidth));

    public static Node BetweenBars(params IEnumerable<Node> content) =>
        Group("Content", content).Stretched(0, TopBarHeight, 0, NavBarHeight);
}
