/*
 * Builds the shop page as a tree of nodes and hands the parts that change later to one ShopPage,
 * mostly through As(out ...). Page makes the sections; Chest, Card and Pack each create a panel,
 * append it to the list they are given, and leave the frame to Offer. Offer puts a choice of looks
 * above a price or sold tag and turns both choices into named presets. The order of calls
 * therefore fixes the panels' indexes in the page's lists. CardFace draws a card both for the
 * daily offers and for the cards that fly away after a purchase.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The shop page: four sections of offers in one scrolling column.</summary>
public static class ShopScreen
{
    private const string kTable = "CenterShop";
    private const float kWidth = Lobby.SectionWidth;
    private const float kGap = 23;
    /// <summary>
    /// Two offers and the gap between them fill the section: 2 * kHalf + 23 = kWidth. kThird does
    /// the same for three offers and two gaps.
    /// </summary>
    private const float kHalf = (kWidth - kGap) / 2;
    private const float kThird = (kWidth - 2 * kGap) / 3;
    private const float kTagHeight = 124;
    private const float kMargin = 20;

    private static readonly Color Violet = Color.Hex(0x9a5fe6);
    private static readonly Color Teal = Color.Hex(0x2b9fb8);

    public static Node Page()
    {
        var page = new ShopPage();
        // Built before the column because the DailyCards section takes the finished node as its
        // heading's countdown.
        var countdown = Str(kTable, "NewCardsIn", 40).As(out page.DailyDealCountdownStr);
        var sections = Column(0,
                Section("Chests", Row(kGap,
                    Chest("DailyChest", page.ChestList, Tone.Gold, Allowance(out page.AdChestGetCountTxt)),
                    Chest("GemChest", page.ChestList, Tone.Green))).As(out page.ChestSection),
                Section("DailyCards", Three(index => Card(index, page.CardList)), countdown).As(out page.CardSection),
                Section("Coins", Three(index => Pack($"CoinPack_{index}", page.CoinList, Tone.Green)))
                    .As(out page.CoinSection),
                Section("Gems", Three(index => Pack($"GemPack_{index}", page.GemList, Tone.Blue)))
                    .As(out page.GemSection))
            .Padded(new Insets(0, 36)).As(out page.ScrollContent);
        // Index 0 is DailyChest, since its Chest call runs first. This has to follow the column
        // above: Offer creates PriceCtn and sets it to gems, and only then can the price be turned
        // to free.
        page.ChestList[0].PriceCtn.Set_Free();

        return Lobby.Page("ShopPage", Scroll(sections))
            // What is bought flies to the top bar's purses and to the navigation bar's cards.
            .With(Box(0, 0).Anchored(Anchor.Top, -68, -Lobby.TopBarHeight / 2).As(out page.CoinPos))
            .With(Box(0, 0).Anchored(Anchor.Top, 337, -Lobby.TopBarHeight / 2).As(out page.GemPos))
            .With(Box(0, 0).Anchored(Anchor.Bottom, -212, Lobby.NavBarHeight / 2).As(out page.CardPos))
            .With(RewardSpray.CoinsAndGems().As(out page.CoinGemAnim))
            .With(RewardSpray.Of(new Template("Card", FlyingCard)).As(out page.CardAnim))
            .With(page);

        // The sequence is lazy, and offer adds a panel to one of the page's lists whenever it
        // runs. It must be enumerated just once, or the list would hold more panels than the row
        // shows.
        static Node Three(Func<int, Node> offer) => Row(kGap, Enumerable.Range(0, 3).Select(offer));
    }

    /// <summary>
    /// The name serves as both the heading's entry in the string table and the node's name, so
    /// renaming a section means renaming its text entry too. A null countdown leaves the heading
    /// plain.
    /// </summary>
    private static Node Section(string name, Node offers, Node? countdown = null)
    {
        var heading = Lobby.Heading(kTable, name);
        return Column(26, countdown == null ? heading : heading.Timed(countdown), offers).Named(name)
            .Padded(new Insets(0, 0, 0, 40));
    }

    private static Node Allowance(out Label left) =>
        Well(116, 60).Docked(Anchor.BottomRight, -16, 16).With(Text("", 40).As(out left));

    /// <summary>
    /// Both chests carry both looks, and a preset picks the one to show, so the node's name does
    /// not tie a chest to a picture. The badge starts hidden and its text empty.
    /// </summary>
    private static Node Chest(string name, List<ShopChestPanel> panels, Tone tone, params IEnumerable<Node> extras)
    {
        var panel = new ShopChestPanel();
        panels.Add(panel);
        var badge = Picture(Art.Panel(Palette.Opponent, 33)).Boxed(130, 66).Docked(Anchor.TopRight, 4, 4)
            .With(Text("", SmallText).Stretched(10).As(out panel.Txt_Badge)).Hidden().As(out panel.Badge);
        // The names given here, SmallChest and BigChest, become preset names in Offer.
        Node[] looks =
        [
            Look("SmallChest", Teal, "ChestNormal", Str(kTable, "DailyChest", 54)),
            Look("BigChest", Violet, "ChestSilver", Str(NoticePanel.TableName, "LargeChest", 54)),
        ];
        return Offer(name, panel, new Vector2(kHalf, 590), tone, CurrencyType.Gem, "BackTomorrow", looks,
            [.. extras, badge]);

        static Node Look(string preset, Color color, string icon, Node title) =>
            Showcase(preset, color, Icon(icon, 290), rays: 350).With(title.Strip(Anchor.Top, 80, -18, margin: 24));
    }

    /// <summary>
    /// The only look is the card face, whose node is named "Card", so Offer makes a single look
    /// preset of that name. As then picks the ShopCardEmbeded that CardFace attached to that node.
    /// </summary>
    private static Node Card(int index, List<ShopItemPanel> panels)
    {
        var panel = new ShopItemPanel();
        panels.Add(panel);
        return Offer($"DailyCard_{index}", panel, new Vector2(kThird, 620), Tone.Green, CurrencyType.Coin, "Sold",
            [CardFace().As(out panel.ShopCardEmbeded)], []);
    }

    private static Node Pack(string name, List<ShopItemPanel> panels, Tone tone)
    {
        var panel = new ShopItemPanel();
        panels.Add(panel);
        // Gives six looks in the order Coin_1, Gem_1, Coin_2, Gem_2, Coin_3, Gem_3. A pack in
        // either section can thus show coins or gems in any of the three sizes.
        var looks = Enumerable.Range(1, 3).SelectMany(size => new[]
        {
            Showcase($"Coin_{size}", Palette.Player, Icon($"CoinPack{size}", 250), rays: 330),
            Showcase($"Gem_{size}", Violet, Icon($"GemPack{size}", 250), rays: 330),
        });
        return Offer(name, panel, new Vector2(kThird, 570), tone, CurrencyType.Gem, "Sold", [.. looks],
            [Text("", 58).Strip(Anchor.Top, 80, -18, margin: 24).As(out panel.CountTxt)]);
    }

    /// <summary>One large button: a look above, and below it the price or why there is none.</summary>
    private static Node Offer(string name, ShopPanel panel, Vector2 size, Tone tone, CurrencyType currency,
        string soldEntry, Node[] looks, Node[] extras)
    {
        // The bottom inset is 124 + 20 + 12 = 156, which clears the tag and its margin and leaves
        // 12 between them. A daily card 620 high keeps 620 - 20 - 156 = 444 for its display.
        var display = Group("Display", Select("Looks", looks).As(out SelectCtn look)).With(extras)
            .Stretched(kMargin, kMargin, kMargin, kTagHeight + kMargin + 12);
        var tags = Select("Tag",
                Picture(Art.Button(ColorOf(tone))).Named("Price")
                    .With(Price().Stretched(0, 0, 0, Art.Lip).As(out panel.PriceCtn)),
                Group("Sold", Well(size.X - 2 * kMargin, 100).With(
                    Row(12, Icon("Check", 64), Str(kTable, soldEntry, 48, FontStyle.Blue)))))
            .Strip(Anchor.Bottom, kTagHeight, kMargin, kMargin).As(out SelectCtn tag);
        // PriceCtn is null-safe to use only from here on, because the Price node inside the tag
        // selection above is what fills it.
        panel.PriceCtn.SetCurrencyType(currency);

        // The look presets and the state presets drive two separate selections, so marking an
        // offer as sold leaves its picture as it was. Preset and child names must agree: "Price"
        // and "Sold" are the names of the tag's two children.
        return Panel(size.X, size.Y).Named(name).With(display, tags).Touchable(panel.OnClick, pressScale: 0.96f)
            .With(panel)
            .WithPresets(
            [
                .. looks.Select(choice => Preset(choice.Name, (look, choice.Name))),
                Preset("State_Normal", (tag, "Price")),
                Preset("State_Sold", (tag, "Sold")),
            ]);
    }

    /// <summary>Goods in a pool of light, below the room for a heading.</summary>
    private static Node Showcase(string name, Color color, Node goods, float rays) =>
        Picture(Art.Card(color, Palette.Ink)).Named(name)
            .With(Box(0, 0, Rays(rays, Color.White.WithAlpha(0.55f)), goods).At(0, -36));

    /// <summary>
    /// The counter, bar and arrow are handed to a ShopCardEmbeded on the root node, so whoever
    /// holds that component can fill the face without searching the tree.
    /// </summary>
    private static Node CardFace()
    {
        var face = new ShopCardEmbeded();
        var picture = Group("Picture",
            CardBackgrounds("Quality_", Palette.Ink).As(out face.BgCtn),
            Avatars().As(out face.AvatarCtn),
            Text("", 58, FontStyle.Yellow).Aligned(Anchor.Right).Strip(Anchor.Top, 76, -10, margin: 22)
                .As(out face.CountTxt));
        // The portraits come from Avatars, and their node names double as entries of the
        // "CardInfo" table. AvatarCtn must have been set by the group above.
        foreach (var portrait in face.AvatarCtn.Node.Children)
            portrait.With(Str("CardInfo", portrait.Name).Strip(Anchor.Bottom, 64, margin: 8));
        // The width equals that of Offer's display, a third of the section less a margin on both
        // sides. The picture leaves 70 free at the bottom, 12 more than the bar's height of 58.
        var progress = Bar(kThird - 2 * kMargin, 58, Palette.Quality(2)).Docked(Anchor.Bottom);
        progress.As(out face.ProgressSlider).With(
            Picture(Art.BarFill(Palette.Green)).Stretched(5).As(out face.BgGreen),
            Text("", 40).As(out face.ProgressTxt));
        var arrow = Icon("Upgrade", 88).Anchored(Anchor.TopLeft, 44, -50).As(out face.LevelUpArrow);
        return Group("Card", picture.Stretched(0, 0, 0, 70), progress, arrow).With(face);
    }

    /// <summary>
    /// The two scales sit on different nodes so that they multiply. The card grows from 0.3 * 0.55
    /// = 0.165 to 0.55 of its size, and the animation's end value of 1 does not undo the 0.55.
    /// </summary>
    private static Node FlyingCard() => Box(0, 0, CardFace().Boxed(250, 370).Scaled(0.55f))
        .Animated(Anim.Scale(0.3f, 1, 0.25f, Ease.OutBack));
}
