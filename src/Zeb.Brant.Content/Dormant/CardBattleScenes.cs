/*
 * Builds two variants of the battle scene that are played from a hand of cards. DragDrop and
 * HitDrop each make their battle, build a hand and an energy tray, and pass everything to
 * PlayScene.Build. Hand is shared: it creates the cards in the caller's list, wires them to the
 * caller's touch handlers and lets the caller supply the layer over the portrait. The variants
 * differ in that layer, in how drop places are shown, and in which object owns the cards.
 */
using Zeb.Brant.Play;
using Zeb.Brant.Play.Dormant;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content.Dormant;

/// <summary>The battle scene with a hand of cards in place of the carriers. Either can stand in for "Play".</summary>
public static class CardBattleScenes
{
    private const float kTrayHeight = 400;
    /// <summary>
    /// Cards are 214 wide, so neighbours stand 36 apart.
    /// </summary>
    private const float kCardSpacing = 250;

    /// <summary>A card's shape in one piece, since a sliced sprite cannot be filled round the clock.</summary>
    private static readonly Sprite kDial = Art.Make("Dial", new Vector2(202, 244), default,
        canvas => Art.Fill(canvas, new SkiaSharp.SKRect(0, 0, 202, 244), 24, Color.White));

    public static IEnumerable<Node> DragDrop(params IEnumerable<string> deck)
    {
        var play = new DragDropBattle { Deck = [.. deck] };
        // The dial is inset by 6 on each side of a 214 by 256 card, which gives exactly the
        // sprite's 202 by 244, so it is not distorted. Radial filling lets the dark cover sweep
        // round as CdImage's fill changes.
        var hand = Hand(play.UiCards, play.OnPointDown_Card, play.OnDrag_Card, play.OnPointUp_Card,
            card => Picture(kDial).Stretched(6).Tinted(Palette.Ink.WithAlpha(0.62f))
                .Set<Image>(dial => dial.FillMethod = FillMethod.Radial).As(out card.CdImage));
        var controls = Group("Hand",
            Tray(out play.UiEnergySlider, out play.UiEnergyText),
            hand,
            Picture(Art.Panel(Palette.Panel, 40)).Named("DropCardText").Boxed(340, 84)
                .With(Text("").Stretched(24, 0, 24, 0)).As(out play.DropCardTextCtn));
        return PlayScene.Build(play, DropAreas(), controls);
    }

    /// <summary>
    /// Here the cards, the tray and the touch handlers belong to the HitDropManager, and the battle
    /// receives only the deck. The manager is put in the scene on a node of its own, together with
    /// its drop indicator.
    /// </summary>
    public static IEnumerable<Node> HitDrop(params IEnumerable<string> deck)
    {
        var drops = new HitDropManager();
        var hand = Hand(drops.UiCards, drops.OnPointDown_Card, drops.OnDrag_Card, drops.OnPointUp_Card,
            card => SelectionFrame().As(out card.SelectedBgImage));
        return PlayScene.Build(
            new HitDropBattle { Deck = [.. deck] },
            new Node("HitDropManager").With(Deployment.Indicator()).With(drops),
            Group("Hand", Tray(out drops.UiEnergySlider, out drops.UiEnergyText), hand));
    }

    private static Node DropAreas()
    {
        var (center, size) = (Battlefield.DropArea.Center.OnGround(), Battlefield.DropArea.Size);
        // The quad measures 1 by 1, so scaling the node by the area's size makes it cover the
        // area; the height stays at 1.
        var area = new Node("CardDropArea").At(center).Scaled(size.X, 1, size.Y)
            .With(new MeshRenderer(new MeshBuilder().Quad(Color.White, 1, 1).Build("CardDropArea")));
        var indicator = Deployment.Indicator();
        // Must exist before the tap area, which writes its RectArea into it. The area and the
        // indicator listed here are the same nodes that go into the scene below.
        var authoring = new CardDropAuthoring { CardDropAreas = [area], CardDropIndicators = [indicator] };
        var tapArea = new Node("TapArea").At(center).With(new RectArea { Size = size / 2 }).As(out authoring.RectArea);
        return new Node("CardDropAuthoring").With(area, indicator, tapArea).With(authoring);
    }

    private static Node Tray(out Slider bar, out Label energy) => BattleHud.Tray(kTrayHeight).With(
        Bar(960, 60, Palette.Quality(3)).Named("Energy").Anchored(Anchor.Bottom, 0, 116).As(out bar).With(
            Icon("Energy", 100).Anchored(Anchor.Left, 4),
            Text("").As(out energy)));

    /// <summary>Placed one by one, because a pressed card moves to the end of its siblings.</summary>
    /// <param name="overlay">Builds what lies over a card's portrait in this mode.</param>
    private static Node Hand<T>(
        List<T> cards, Action<SimpleTouch.EventInfo> onDown, Action<SimpleTouch.EventInfo> onDrag,
        Action<SimpleTouch.EventInfo> onUp, Func<T, Node> overlay) where T : EnergyCard, new()
    {
        // The cards are added to the caller's own list, so its logic and the scene share the same
        // objects. The list must be empty on entry, since the layout below runs over all of it and
        // centres by its count.
        cards.AddRange(Enumerable.Range(0, Define.CardShowLength).Select(_ => new T()));
        // Offsets are centred on the middle of the hand: four cards would stand at -375, -125, 125
        // and 375. The handlers are common to all cards, so the slot is stored in the touch's Int
        // to tell them apart. Touchable has to come before Set, which configures the touch
        // component it adds.
        return Group("Cards", cards.Select((card, slot) => Box(214, 256,
                CardBackgrounds("Bg_", Palette.Ink).As(out card.CardBgCtn),
                Avatars().As(out card.AvatarCtn),
                overlay(card),
                Cost(out card.EnergyCastText))
            .Named($"HandCard_{slot}").Anchored(Anchor.Bottom, kCardSpacing * (slot - (cards.Count - 1) / 2f), 236)
            .Touchable().With(card)
            .Set<SimpleTouch>(touch =>
                (touch.Int, touch.PointDownEvt, touch.DragEvt, touch.PointUpEvt) = (slot, onDown, onDrag, onUp))));
    }

    /// <summary>
    /// Added last in Hand, so the price stays readable over the mode's overlay. The text's left
    /// inset of 54 keeps it clear of the energy icon.
    /// </summary>
    private static Node Cost(out Label cost) => Picture(Art.Panel(Palette.Panel, 32)).Named("Cost").Boxed(132, 66)
        .Docked(Anchor.BottomLeft, -10, -6)
        .With(Icon("Energy", 56).Anchored(Anchor.Left, 34), Text("").Stretched(54, 0, 14, 0).As(out cost));
}
