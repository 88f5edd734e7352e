/*
 * Builds the cards, reward pictures, price tags and badges of the screens as node trees. Each
 * method that serves a component creates it first, lets `As(out ...)` fill its fields while the
 * tree is composed, and then attaches it to the finished node. What can vary is held in selectors,
 * whose children are found by name, and presets set one or more selectors under a single name.
 * Many of those names come from enum members, so renaming a member or a child breaks the link
 * between them. Where a start look is chosen, it is selected before the node is returned.
 */
namespace Zeb.Brant.Content;

public static partial class Kit
{
    /// <summary>
    /// The most digits for which `Price` stores a layout; the stored names run from "1" to "6".
    /// </summary>
    private const int kLongestPrice = 6;

    /// <summary>
    /// A <see cref="CardBgCtn"/> as large as its parent, with the backgrounds "Quality_1" to "Quality_5", "Currency"
    /// and "Empty".
    /// </summary>
    public static Node CardBg(CardBgCtn.WhiteOrBlack_ outline = CardBgCtn.WhiteOrBlack_.Black)
    {
        var card = new CardBgCtn { WhiteOrBlack = outline };
        // Both selectors use the same child names, so one background name is valid whichever
        // outline is in use.
        return Group("CardBg",
            CardBackgrounds("Quality_", Color.White).Named("WhiteOutline").As(out card.WhiteOutlineCtn),
            CardBackgrounds("Quality_", Palette.Ink).Named("BlackOutline").As(out card.BlackOutlineCtn)).With(card);
    }

    /// <summary>A selector of card backgrounds; those of the qualities are named by a prefix and their number.</summary>
    public static Node CardBackgrounds(string qualityPrefix, Color outline)
    {
        // The number serves both as the end of the name and as the argument of `Palette.Quality`,
        // so "Quality_3" has the colour of quality 3.
        return Select("Backgrounds", Enumerable.Range(1, 5)
            .Select(quality => Background($"{qualityPrefix}{quality}", Palette.Quality(quality)))
            .Append(Background(nameof(CardBgType.Currency), Palette.Header))
            .Append(Background("Empty", Palette.Panel)));

        // The disc is stretched with the card, which need not be square; keeping its aspect keeps
        // it round.
        Node Background(string name, Color color) => Picture(Art.Card(color, outline)).Named(name).With(
            Picture(Art.Circle).Stretched(18).Tinted(Color.White.WithAlpha(0.22f)).Set<Image>(disc => disc.KeepsAspect = true));
    }

    /// <summary>A selector of every unit's portrait by the unit's name, nearly as large as its parent.</summary>
    public static Node Avatars(Camp camp = Camp.C1) => Select("Avatars", Enum.GetNames<UnitName>().Select(name =>
        Picture(Portraits.Of(name, camp)).Named(name).Set<Image>(portrait => portrait.KeepsAspect = true))).Stretched(12);

    /// <summary>The gold outline round a selected card; hidden at first.</summary>
    public static Node SelectionFrame() =>
        Picture(Art.Frame(42, 10)).Named("Selected").Stretched(-12).Tinted(Palette.Gold).Hidden();

    /// <summary>A slowly turning sunburst, to go behind something that was won.</summary>
    public static Node Rays(float size, Color? color = null) =>
        Icon("Rays", size).Tinted(color ?? Palette.Gold.Lighter(0.4f)).Animated(Anim.Spin(secondsPerTurn: 14));

    /// <summary>
    /// A card of 300 x 370 in front of rays 640 wide, which therefore reach far past its edges. The
    /// portraits are selected by unit name.
    /// </summary>
    public static Node CardSelect()
    {
        var card = new CardSelect();
        var node = Box(300, 370,
            Rays(640).As(out card.FocusBg), CardBg().As(out card.CardBgCtn), Avatars().As(out card.CardSelectCtn));
        // This has to follow the building of the tree, which is what fills `CardBgCtn`. The name
        // must be one that `CardBackgrounds` gives.
        card.CardBgCtn.SetBg(nameof(CardBgType.Currency));
        return node.Named("CardSelect").With(card);
    }

    /// <summary>A <see cref="RewardDetailCard"/>, 220 x 280.</summary>
    public static Node RewardCard()
    {
        var card = new RewardDetailCard();
        // The show and gain animations act on this inner group, so the outer 220 x 280 box keeps
        // its scale while they play. The doubling animation moves the count alone.
        var body = Group("Body",
            CardBg().As(out card.CardBgCtn),
            Avatars().Stretched(12, 12, 12, 48).As(out card.AvatarCtn),
            Select("Currencies", Enum.GetNames<CurrencyType>().Select(name => Icon(name, 150).Named(name).At(0, 20)))
                .As(out card.CurrencyCtn),
            Text("", 56).Strip(Anchor.Bottom, 70, y: 12, margin: 16).As(out card.CntText));
        return Box(220, 280, body).Named("RewardCard")
            .With(Cue("AnimShow", body, Anim.Scale(0, 1, 0.3f, Ease.OutBack)).As(out card.AnimShow))
            .With(Cue("AnimDouble", card.CntText.Node, Anim.Scale(2, 1, 0.4f, Ease.OutBack)).As(out card.AnimDouble))
            .With(Cue("AnimGainCard", body, Anim.Scale(1.8f, 1, 0.35f), Anim.FadeIn(0.15f)).As(out card.AnimGainCard))
            .With(card);
    }

    /// <summary>
    /// A round <see cref="RewardTypeCard"/>. Its presets are the reward types, "State_Disabled", "State_Normal",
    /// "State_Checked", "Count_Visible" and "Count_Invisible".
    /// </summary>
    public static Node RewardType(float size = 150)
    {
        var card = new RewardTypeCard();
        // The selectors go to locals, because the presets below refer to them.
        var discs = Select("Disc",
            Picture(Art.Disc(Palette.Page.Lighter(0.08f))).Named("Disabled"),
            Picture(Art.Disc(Palette.Header, Palette.Green)).Named("Normal"),
            Picture(Art.Disc(Palette.Page)).Named("Checked")).As(out SelectCtn disc);
        var pictures = Select("Type", Enum.GetValues<RewardItemType>()
            .Select(type => RewardPicture(type, size * 0.66f).Named($"{type}"))).As(out SelectCtn picture);
        // The empty group "None" gives the selector something to choose when no mark is to be
        // seen.
        var marks = Select("Mark", Group("None"), Icon("Check", size * 0.7f).Named("Check").At(size * 0.16f, -size * 0.14f))
            .As(out SelectCtn mark);
        var count = Text("", MathF.Max(SmallText, size * 0.27f)).Anchored(Anchor.Bottom, 0, 8).As(out card.CountTxt);
        disc.Select("Normal");

        // The presets of type, state and count touch separate nodes, so one of each can be
        // combined in any order. A state sets disc and mark together, so that no check mark is
        // left over from "State_Checked".
        return Box(size, size, discs, pictures, marks, count).Named("RewardType").With(card).WithPresets(
        [
            .. Enum.GetNames<RewardItemType>().Select(type => Preset(type, (picture, type))),
            Preset("State_Disabled", (disc, "Disabled"), (mark, "None")),
            Preset("State_Normal", (disc, "Normal"), (mark, "None")),
            Preset("State_Checked", (disc, "Checked"), (mark, "Check")),
            Preset("Count_Visible", show: [count], hide: []),
            Preset("Count_Invisible", show: [], hide: [count]),
        ]).As(out card.PresetController);
    }

    /// <summary>The picture of a kind of reward. Cards of a quality are shown as card backs in its colour.</summary>
    public static Node RewardPicture(RewardItemType type, float size)
    {
        // Relies on the order of the enum: types before `CardQ1` have an icon of their own name,
        // except the chest, and all from `CardQ1` on are drawn as cards.
        if (type < RewardItemType.CardQ1)
            return Icon(type == RewardItemType.Chest ? "ChestNormal" : $"{type}", size);

        // `CardQ1` gives quality 1 and the value after it quality 2, so the card types must stay
        // consecutive.
        var color = Palette.Quality(type - RewardItemType.CardQ1 + 1);
        // The darker back comes first, to lie beneath. At size 100 both are 66 x 88, with centres
        // 12 left and 10 right of the middle.
        return Box(size, size, CardBack(color.Darker(0.2f), -0.12f, 12), CardBack(color, 0.1f, -8).With(Icon("Star", size * 0.42f)));

        Node CardBack(Color face, float x, float angle) =>
            Picture(Art.Panel(face, 18)).Boxed(size * 0.66f, size * 0.88f).At(size * x, 0).Turned(z: angle);
    }

    /// <summary>A <see cref="PriceCtn"/>, to go on a button. It shows coins until it is told otherwise.</summary>
    public static Node Price(float textSize = 54)
    {
        var price = new PriceCtn();
        float iconSize = textSize * 1.3f;
        var icons = Select("Currency", Enum.GetNames<CurrencyType>().Select(name => Picture(Art.Icon(name)).Named(name)))
            .Boxed(iconSize, iconSize).As(out SelectCtn icon);
        var number = Text("0", textSize).Aligned(Anchor.Left).As(out price.PriceTxt);
        var pair = Group("Pair", icons, number).With(price.PricePairLayout = new PricePairLayout());
        // Holds one arrangement of icon and number for each count of digits, so that the pair
        // stays centred as the price grows.
        var layouts = pair.Add<ChildrenStylePresetController>();
        for (int digits = 1; digits <= kLongestPrice; digits++)
        {
            // The left edge of the centred pair, counting 0.66 of the text size per digit and a
            // gap of 10. With text 54 the icon is 70.2 wide; one digit makes 115.84 in all, so the
            // edge is at -57.92, the icon's centre at -22.82 and the number at 22.28.
            float left = -(iconSize + 10 + digits * textSize * 0.66f) / 2;
            icons.At(left + iconSize / 2, 0);
            number.At(left + iconSize + 10, 0);
            // Stores the positions just set, so both moves must come before it.
            layouts.StoreAs($"{digits}");
        }

        var looks = Select("Look",
            pair,
            Str(PriceCtn.tableName, size: textSize).Named("Text").Stretched(24, 0, 24, 0).As(out price.PriceStr),
            Row(12, Icon("Ad", iconSize), Str(PriceCtn.tableName, "Free", textSize)).Named("Ad")).As(out SelectCtn look);
        look.Select("Pair");
        icon.Select("Coin");
        // "Text" and "Ad" leave the currency icon's selector alone, since the pair that holds it
        // is not shown then.
        return Group("PriceCtn", looks).With(price).WithPresets(
            Preset("Coin", (look, "Pair"), (icon, "Coin")),
            Preset("Gem", (look, "Pair"), (icon, "Gem")),
            Preset("Text", (look, "Text")),
            Preset("Ad", (look, "Ad"))).As(out price.PresetCtrl);
    }

    /// <summary>A <see cref="Com.Badge"/> on its parent's top right corner, showing "!" until it is told otherwise.</summary>
    public static Node Badge()
    {
        var badge = new Badge();
        // The names must match those of `BadgeType`, because each preset below selects the look of
        // its own name.
        var looks = Select("Look",
            Group("None"),
            Dot("Info", Palette.Player, Text("i", 40)),
            Dot("Notice", Palette.Opponent, Text("!", 42)),
            Dot("Num", Palette.Opponent, Text("", 38).Stretched(8).As(out badge.CountTxt))).As(out SelectCtn look);
        look.Select("Notice");
        return Box(66, 66, looks).Named("Badge").Anchored(Anchor.TopRight, -10, -10).With(badge)
            .WithPresets(Enum.GetNames<BadgeType>().Select(type => Preset(type, (look, type))));

        // A radius of 33 is half of the badge's 66, which turns the panel into a circle.
        static Node Dot(string name, Color color, Node text) => Picture(Art.Panel(color, 33)).Named(name).With(text);
    }
}
