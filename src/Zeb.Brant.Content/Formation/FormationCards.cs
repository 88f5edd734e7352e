/*
 * Defines the two card templates of the layout editor, PanelCard and LevelCard, from shared pieces
 * such as the portrait, caption and frame. Each builder creates the card's component, lets As(out
 * ...) fill its fields with the pieces, and attaches it to the finished root.
 */
using Zeb.Brant.Formation;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The cards of the layout editor.</summary>
public static class FormationCards
{
    /// <summary>
    /// Both templates start from this size, but LevelCard is then scaled by 0.95 and appears as 190
    /// by 205.2.
    /// </summary>
    public static readonly Vector2 Size = new(200, 216);

    public static Template PanelCard { get; } = new("Card", () =>
    {
        var card = new FormationCard();
        // Portrait, tools and map blocks share the middle of the card as alternative contents.
        // Later parts lie over earlier ones, so caption, frame and cost must stay behind them in
        // this list.
        return Card(
            CardBg().As(out card.CardBgCtn),
            Portrait().As(out card.AvatarCtn),
            Select("Tools", Tool(FormationCard.Recycle), Tool(FormationCard.Rotate)).As(out card.ToolCtn),
            Group("Blocks", Enum.GetValues<MapName>().Select(Blocks)).Stretched(20).As(out card.MapBlockListCtn),
            Caption(Text("", SmallText).As(out card.LevelText)).As(out card.LevelBg),
            SelectionFrame().As(out card.SelectedBgImage),
            Cost(out card.EnergyCastText).As(out card.CastBg)).With(card);
    });

    public static Template LevelCard { get; } = new("LevelCard", () =>
    {
        var card = new FormationEditCard();
        return Card(
            CardBg().As(out card.CardBgCtn),
            Portrait().As(out card.AvatarCtn),
            Caption(Text("", SmallText).As(out card.LevelTxt)),
            SelectionFrame().As(out card.SelectedBgImage)).Scaled(0.95f).With(card);
    });

    private static Node Card(params IEnumerable<Node> parts) => Box(Size.X, Size.Y, parts).Touchable();

    private static Node Portrait() => Avatars().Stretched(12, 14, 12, 36);

    private static Node Caption(Node text) => Picture(Art.Round(22)).Named("Caption")
        .Tinted(Palette.Ink.WithAlpha(0.8f)).Strip(Anchor.Bottom, 50, y: 6, margin: 6)
        .With(text.Stretched(10, 0, 10, 0));

    /// <summary>
    /// The offset of -6 and 6 lets the badge stick out of the card's top left corner.
    /// </summary>
    private static Node Cost(out Label population) => Picture(Art.Panel(Palette.Panel, 28)).Named("Cost")
        .Boxed(104, 60).Docked(Anchor.TopLeft, -6, 6).With(
            Icon("Person", 38).Anchored(Anchor.Left, 30),
            Text("", SmallText).Stretched(48, 0, 10, 0).As(out population));

    /// <summary>
    /// One name serves as node name, icon name and text key, so all three must exist for a new
    /// tool.
    /// </summary>
    private static Node Tool(string name) =>
        Group(name, Icon(name, 120).At(0, 18), Caption(Str(FormationScreen.Table, name, SmallText)));

    /// <summary>
    /// Gives a selection in two steps: the map's name finds this group, then the block's name finds
    /// the picture within it.
    /// </summary>
    private static Node Blocks(MapName map) => Select($"{map}", Maps.BlockNames.Select(block =>
        Picture(Maps.BlockPortrait(map, block)).Named(block).Set<Image>(picture => picture.KeepsAspect = true)));
}
