/*
 * Builds the card collection page, the details window attached to it, and the card frame and
 * attribute row that they are made of. Page lays out one grid for the army and one for towers and
 * gives CardPage a template of touchable frames. Details uses the same Frame without the touch
 * handler, next to a description and an empty column for attribute rows. AttributeRow, Level and
 * Table are public because the card upgrade page uses them too.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Center.CardAttr.AttrType;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The card collection and the window with a card's details.</summary>
public static class CardScreens
{
    public const string Table = "CenterCard";

    private const float kFrameWidth = 286;
    private const float kFrameHeight = 474;
    private const float kRowWidth = 1060;

    /// <summary>
    /// The keys become the names of the icon nodes in AttributeRow. An attribute listed in Presets
    /// needs an entry here, or the row has no icon under its name.
    /// </summary>
    private static readonly Dictionary<CardAttr.AttrType, string> AttributeIcons = new()
    {
        [Hp] = "Heart",
        [Damage] = "Damage",
        [Cd] = "AttackSpeed",
        [CardAttr.AttrType.Range] = "Range",
        [Speed] = "Speed",
        [Population] = "Person",
        [SummonHp] = "Summon",
        [SummonDamage] = "Swords",
        [HealBonus] = "Heal",
    };

    /// <summary>
    /// Each read creates a new Template. In the row of 1060, the name ends at 660 (1060 - 400),
    /// exactly where the value's box begins, so the two cannot overlap.
    /// </summary>
    public static Template AttributeRow => new("CardAttribute", () =>
    {
        var row = new CardAttribute();
        return Picture(Art.Round(28)).Tinted(Palette.Panel).Boxed(kRowWidth, 100).With(
            Select("Icon", AttributeIcons.Select(icon => Icon(icon.Value, 76).Named($"{icon.Key}")))
                .Boxed(76, 76).Docked(Anchor.Left, 24).As(out row.IconCtn),
            Str(Table).Aligned(Anchor.Left).Stretched(124, 0, 400, 0).Tinted(Palette.Pale).As(out row.NameStr),
            Text("", 52).Aligned(Anchor.Right).Stretched(660, 0, 36, 0).As(out row.ValueTxt)).With(row);
    });

    public static Node Page()
    {
        // The template gets TouchableFrame as a method, not a finished node, so each call produces
        // a frame with its own CenterCardFrame.
        var page = new CardPage { CardFramePrefab = new Template("CardFrame", TouchableFrame) };
        var sections = Column(26,
                Heading("Army", out page.Txt_OwnArmyCard), CardGrid().As(out page.ArmyGrid),
                Heading("Towers", out page.Txt_OwnTowerCard), CardGrid().As(out page.TowerGrid))
            .Padded(new Insets(0, 36, 0, 100));
        return Lobby.Page("CardPage", Scroll(sections).As(out page.ScrollView), Group("RoleCtn").As(out page.RoleCtn))
            .With(Details(page)).With(Presets()).With(page);

        // Four columns of 286 with three gaps of 22 make a grid 1210 wide.
        static Node CardGrid() => Grid(4, new Vector2(kFrameWidth, kFrameHeight), new Vector2(22, 26));

        static Node Heading(string entry, out Label counter) =>
            Lobby.Heading(Table, entry).Noting(Text("", 44).As(out counter), width: 200);
    }

    /// <summary>
    /// Each preset pairs a card kind with its attributes and a shorter second list. The second list
    /// holds only attributes from the first, in the same order; keep that when adding a kind.
    /// Towers differ from ordinary characters by having no Speed.
    /// </summary>
    private static CardAttr Presets() => new()
    {
        AttriUis =
        [
            new(CardAttr.AttrUiType.CharBase, [Hp, Damage, Cd, CardAttr.AttrType.Range, Speed, Population],
                [Hp, Damage]),
            new(CardAttr.AttrUiType.TowerBase, [Hp, Damage, Cd, CardAttr.AttrType.Range, Population], [Hp, Damage]),
            new(CardAttr.AttrUiType.Doctor, [Hp, HealBonus, Cd, CardAttr.AttrType.Range, Speed, Population],
                [Hp, HealBonus]),
            new(CardAttr.AttrUiType.Summoner,
                [Hp, Damage, SummonHp, SummonDamage, CardAttr.AttrType.Range, Speed, Population],
                [Hp, Damage, SummonHp, SummonDamage]),
        ],
    };

    private static Node TouchableFrame()
    {
        // As(out ...) reads back the CenterCardFrame that Frame attached, so that the touch goes
        // to this very card's handler.
        var node = Frame().As(out CenterCardFrame frame);
        return node.Touchable(frame.OnClick_Card, pressScale: 0.95f);
    }

    private static Node Frame()
    {
        var frame = new CenterCardFrame();
        var portrait = Group("Portrait",
            CardBackgrounds("Bg_", Palette.Ink).As(out frame.BgCtn),
            Avatars().Stretched(10, 14, 10, 36).As(out frame.AvatarCtn),
            Str("CardInfo", size: 40).Strip(Anchor.Bottom, 56, y: 12, margin: 14).As(out frame.NameStr),
            Well(104, 54).Docked(Anchor.TopLeft, 14, -14).With(
                Icon("Person", 40).At(-26, 0), Text("", 34).Boxed(48, 50).At(20, 0).As(out frame.PopulationTxt)));

        // The bar starts with the same Quality(2) colour that BarLook calls "Blue", so it looks
        // right before a look is selected. The highlight's inset of -2 makes it stand out past the
        // bar's edge on each side.
        var bar = Bar(kFrameWidth - 36, 56, Palette.Quality(2)).Docked(Anchor.Bottom, 0, 20).As(out frame.Bar).With(
            Picture(Art.Frame(30, 5)).Named("FullHighlight").Stretched(-2).Tinted(Palette.Green.Lighter(0.6f))
                .As(out frame.FullHighlight),
            Text("", SmallText).Stretched(12, 0, 12, 0).As(out frame.CopiesTxt),
            Picture(Art.BarFill(Palette.Gold)).Named("MaxLevel").Stretched(5).With(Str(Table, "Max", SmallText))
                .As(out frame.MaxLevelOverlay));
        // Added to the fill node, not to the bar, so that a switch of look swaps the fill's
        // picture and leaves the rest of the bar alone.
        frame.BarLook = frame.Bar.Fill.Add(new SelectImage
        {
            List = [new("Blue", Art.BarFill(Palette.Quality(2))), new("Green", Art.BarFill(Palette.Green))],
        });

        // The portrait stops 138 above the bottom edge. The "Locked" strip runs from 10 to 136, so
        // it covers the bar and the level but leaves the portrait visible.
        return Picture(Art.Card(Palette.Panel, Palette.Ink)).Named("CardFrame").Boxed(kFrameWidth, kFrameHeight).With(
            portrait.Stretched(0, 0, 0, 138),
            Level(38).Anchored(Anchor.Bottom, 0, 108).Tinted(Palette.Pale).As(out frame.LevelStr),
            bar,
            Picture(Art.Round(22)).Named("Locked").Tinted(Palette.Panel).Strip(Anchor.Bottom, 126, y: 10, margin: 10)
                .With(Row(10, Icon("Lock", 68), Str(Table, "Locked", 42))).As(out frame.LockedLabel),
            Icon("Upgrade", 88).Named("LevelUpArrow").Anchored(Anchor.TopRight, -28, -34).Overhanging()
                .Animated(Anim.Pulse(1.15f)).As(out frame.LevelUpArrow)).With(frame);
    }

    /// <summary>"Level 4", by the variable "s1".</summary>
    public static Node Level(float size) => Str(Table, "Level", size);

    private static Node Details(CardPage page)
    {
        // A row's 112 is the 100 of AttributeRow plus the gap of 12 in the "Attributes" column
        // below. Change these three together, or the window's height no longer matches its rows.
        var win = new CardInfoWin { AttrPrefab = AttributeRow, HeightWithoutRows = 950, RowHeight = 112 };
        var price = Box(240, 100, Price(58).As(out win.PriceCtn));
        var button = Button("UpgradeBtn", Tone.Gold, Row(10, Str(Table, "Upgrade", 60), price), win.Onclick_Button)
            .Sized(700, 170).Marked(ObjectMeta_Entry.CardInfoUpgradeBtn).As(out win.UpgradeBtn);
        // The button, the top-level note and the unlock text share the same box. Each is handed to
        // the window separately, so that it can show the one that applies.
        var footer = Box(kRowWidth, 170,
            button,
            Row(20, Icon("Crown", 110), Str(Table, "MaxLevelReached", 56, FontStyle.Yellow)).As(out win.MaxLevelNote),
            Str(Table, "UnlockAtTrophies", 56, FontStyle.Yellow).As(out win.UnlockStr));

        var title = Str("CardInfo", size: TitleText).As(out win.NameStr);
        // The frame ends 504 below the top (30 + 474), and the attributes begin at 540. Across,
        // 286 for the frame, 744 for the description and two margins of 50 leave 30 of the 1160
        // between them. Closing goes through the page's handler, not the window's own.
        var window = Window("CardInfoWin", new Vector2(1160, win.HeightWithoutRows), title, page.OnClick_CloseInfo,
                Frame().Docked(Anchor.TopLeft, 50, -30).As(out win.CardFrame),
                Well(744, kFrameHeight).Docked(Anchor.TopRight, -50, -30)
                    .With(Str("CardInfo", size: 50).Wrapped(660, 410).As(out win.DescStr)),
                Column(12).Named("Attributes").Docked(Anchor.Top, 0, -540).As(out win.AttrCtn),
                footer.Docked(Anchor.Bottom, 0, 56))
            .As(out win.TouchBg).With(win);
        // Looked up by name once the window exists, as Kit.Window makes this node itself. The "!"
        // only silences the compiler: if the node were renamed, the field would be null and fail
        // at its first use.
        win.Frame = window.Find("Frame")!;
        return window;
    }
}
