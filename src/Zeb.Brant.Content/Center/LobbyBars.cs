/*
 * Builds the two bars that frame the lobby: the player's standing and purses on top, the page
 * buttons at the bottom. Each public method creates its bar component, fills its fields through
 * out parameters and assignments while the tree is built, and attaches it to the canvas at the
 * end. Destinations drives the bottom bar, which pairs one button with one icon per page.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The bars above and below the lobby's pages.</summary>
public static class LobbyBars
{
    private const float kIconSize = 128;
    private const float kWellHeight = 84;

    /// <summary>
    /// The order must match the numeric values of CenterPageNames, because Navigation casts a page
    /// to an int to find its icon. Swapping two rows would put a badge on the wrong icon.
    /// </summary>
    private static readonly (CenterPageNames Page, string Icon)[] Destinations =
    [
        (CenterPageNames.Shop, "Shop"),
        (CenterPageNames.Card, "Cards"),
        (CenterPageNames.Home, "Home"),
        (CenterPageNames.Task, "Tasks"),
        (CenterPageNames.Arena, "Trophy"),
    ];

    public static Node Top()
    {
        var bar = new TopBar();
        var experience = Standing("ExpNode", out bar.LevelText,
            ExpFill(out bar.ExpImage).Stretched(8),
            Text("", 40).Stretched(64, 0, 16, 0).As(out bar.ExpText));
        // Standing places both nodes at the same spot, so the experience node starts hidden and
        // the two are meant to be shown one at a time.
        var info = Standing("InfoNode", out bar.InfoLevelText,
            Picture(Art.Round(8)).Tinted(Palette.Page).Strip(Anchor.Bottom, 14, y: 10, margin: 34)
                .With(ExpFill(out bar.InfoExpImage)),
            Text("", 44).Literal().Stretched(46, 0, 20, 22).As(out bar.NameText));

        return Canvas("TopBar", Layer.Bars, Lobby.Band(Anchor.Top, Lobby.TopBarHeight).With(Group("Items",
                experience.Hidden().As(out bar.ExpNode),
                info.Touchable(pressScale: 0.96f).As(out bar.InfoNode),
                Purse("Coin", 390, out bar.CoinText, out bar.AddCoinBtn).Anchored(Anchor.Right, -570, 4)
                    .With(bar.CoinJumpable = new Jumpable()),
                Purse("Gem", 340, out bar.GemText, out bar.AddGemBtn).Anchored(Anchor.Right, -190, 4)
                    .With(bar.GemJumpable = new Jumpable())).As(out bar.Ctn)))
            .With(bar);
    }

    /// <summary>Its buttons are the tutorial's targets "NavBar_0" to "NavBar_4".</summary>
    public static Node Navigation()
    {
        var bar = new NavigationBar { IconY = 44, IconActiveY = 76, IconFatScale = 1.5f };
        bar.Icons = [.. Destinations.Select(to =>
            Box(kIconSize, kIconSize, Icon(to.Icon, kIconSize)).Docked(Anchor.Bottom))];
        // The bar gets the box around an icon, while the button's press animation gets the picture
        // inside, so moving the one does not disturb the other.
        var buttons = Destinations.Zip(bar.Icons, (to, icon) => PageButton(to.Page, icon.Children[0])).ToList();
        bar.NavBtns = [.. buttons.Select(button => button.Require<SimpleTouch>())];
        bar.Icons[(int)CenterPageNames.Card].With(Counter(out bar.CardBadge)).With(bar.IconCard = new Jumpable());
        bar.Icons[(int)CenterPageNames.Task].With(Counter(out bar.TaskBadge));
        // The icons come after the buttons, so that they are drawn over the active button's panel.
        // Buttons start with no width and neither they nor the icons get an x here; laying them
        // out is left to the bar.
        return Canvas("NavigationBar", Layer.Bars,
            [Lobby.Band(Anchor.Bottom, Lobby.NavBarHeight), .. buttons, .. bar.Icons]).With(bar);

        static Node Counter(out Badge badge) => Badge().At(2, -8).Scaled(0.9f).Hidden().As(out badge);
    }

    /// <summary>The level on a badge, and a well beside it.</summary>
    private static Node Standing(string name, out Label level, params IEnumerable<Node> inWell) => Box(480, 130,
            Well(380, kWellHeight).Docked(Anchor.Right).With(inWell),
            Picture(Art.Button(Palette.Player)).Boxed(130, 130).Docked(Anchor.Left)
                .With(Text("", 66).Stretched(14, 0, 14, Art.Lip).As(out level)))
        .Named(name).Anchored(Anchor.Left, 260, 4);

    private static Node ExpFill(out Image fill) => Picture(Art.BarFill(Color.Hex(0x3fb8f5))).As(out fill);

    /// <summary>
    /// The insets keep the amount clear of the 104 wide icon and the 92 wide button: a purse of 390
    /// leaves 390 - 108 - 98 = 184 for the text.
    /// </summary>
    private static Node Purse(string currency, float width, out Label amount, out SimpleTouch add) => Box(width, 130,
            Well(width - 90, kWellHeight),
            Icon(currency, 104).Docked(Anchor.Left),
            Text("", 48).Stretched(108, 0, 98, 0).As(out amount),
            IconButton($"Add{currency}Btn", Tone.Green, "Plus", size: 92).Anchored(Anchor.Right, -46).As(out add))
        .Named(currency);

    /// <summary>
    /// The active panel is 70 taller than the bar and starts 40 below the screen's edge, which
    /// hides its lower corners. The page's enum name is part of the text key and the node name, so
    /// renaming a member also means renaming its entry.
    /// </summary>
    private static Node PageButton(CenterPageNames page, Node icon) => Box(0, Lobby.NavBarHeight,
            Picture(Art.Button(Palette.Player)).Named("Active").Boxed(0, Lobby.NavBarHeight + 70)
                .Docked(Anchor.Bottom, 0, -40).Hidden(),
            Str("CenterHome", $"Nav{page}", 48).Sized(250, 64).Anchored(Anchor.Bottom, 0, 44).Hidden())
        .Named($"Nav{page}").Docked(Anchor.Bottom).Blocking()
        .With(new SimpleTouch { NeedAnim = true, ImgWithAnim = icon })
        .Marked($"NavBar_{(int)page}");
}
