/*
 * Assembles a small scene for trying out units: a camera, the forest map, six carriers in a row,
 * and an interface to edit and play. Build creates a MidTestManager first, and the nodes that
 * follow write themselves into its fields. TroopCard and ChooseCard serve as its templates and
 * share their base look through Card.
 */
using Zeb.Brant.MidTest;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The test scene, which only "--dev MidTest" opens: six carriers on the forest's road.</summary>
public static class MidTestScene
{
    public const string Name = "MidTest";

    private const float kCarSpacing = 2.5f;

    /// <summary>
    /// The position in this array is the slot: CarList and CarrierList are both made from it, so a
    /// car and its carrier share an index. Adding a unit adds a car and keeps the row centred.
    /// </summary>
    private static readonly string[] Troops =
    [
        UnitNameString.Marine, UnitNameString.Guard, UnitNameString.Pitcher,
        UnitNameString.Doctor, UnitNameString.Bazooka, UnitNameString.Tank,
    ];

    public static IEnumerable<Node> Build()
    {
        // Subtracting half the last index centres the row: with six cars the offsets run -6.25,
        // -3.75, -1.25, 1.25, 3.75, 6.25. The drop area is flat, so its Y serves as depth in the
        // scene.
        var test = new MidTestManager
        {
            CarList = [.. Troops.Select((_, slot) =>
                CarrierModel.Build()
                    .At((slot - (Troops.Length - 1) / 2f) * kCarSpacing, 0, Battlefield.DropArea.Center.Y))],
            CarIconOffset = 5,
            CarrierList = [.. Troops.Select(unit => new Com.Rec.CardCarrier { CardName = unit, Level = 1 })],
            CarrierTroopCardPrefab = new Template("CarrierTroopCard", TroopCard),
            UnitChooseCardPrefab = new Template("UnitChooseCard", ChooseCard),
        };
        // The elements are evaluated in order and in full before the method returns, so the
        // manager's references are set by then. The cars placed here are the very nodes in
        // CarList, not copies. The choice window gets no close handler.
        return
        [
            Overlays.ForScene(),
            SoundStage.Build(null),
            Battlefield.Camera(),
            Maps.Build(MapName.Forest),
            UnitModels.Registry(),
            new Node("Cars").With(test.CarList),
            Canvas("Troops", Layer.Page,
                Group("CardCtn").As(out test.CardCtn),
                Row(60,
                    Button("EditBtn", Tone.Blue, Text("Edit", TitleText), _ => test.OnClick_Edit()),
                    Button("PlayBtn", Tone.Gold, Text("Play", TitleText), _ => test.OnClick_Play()))
                    .Docked(Anchor.Bottom, 0, 80)),
            Window("UnitChooseCanvas", new Vector2(1120, 1120), Text("Choose a unit", TitleText), onClose: null,
                Grid(4, new Vector2(230, 280), new Vector2(30)).As(out test.UnitChooseContent))
                .As(out test.UnitChooseCanvas),
            new Node("MidTestManager").With(test).With(new UserRecordSetting()),
        ];
    }

    /// <summary>
    /// Uses the shared card at a smaller size, 180 by 220 in place of 230 by 280.
    /// </summary>
    private static Node TroopCard()
    {
        var card = new CarrierTroopCard();
        return Card(card, Text("").Anchored(Anchor.Bottom, 0, 36).As(out card.CountText)).Sized(180, 220);
    }

    /// <summary>
    /// Keeps Card's 230 by 280, which is the cell size of the choice grid. Four columns with gaps
    /// of 30 need 1010 of the window's 1120.
    /// </summary>
    private static Node ChooseCard()
    {
        var card = new UnitChooseCard();
        return Card(card,
            Row(6, Icon("Person", 52), Text("").As(out card.SizeText)).Anchored(Anchor.Bottom, 0, 44),
            SelectionFrame().As(out card.SelectedBgImage));
    }

    /// <summary>
    /// Fills the fields that both kinds of card inherit from UnitCard. The extras are added after
    /// the background and portrait and so lie over them.
    /// </summary>
    private static Node Card(UnitCard card, params IEnumerable<Node> extras) =>
        Box(230, 280, CardBackgrounds("Bg_", Palette.Ink).As(out card.CardBgCtn), Avatars().As(out card.AvatarCtn))
            .With(extras).Touchable().With(card);
}
