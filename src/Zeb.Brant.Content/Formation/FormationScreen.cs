/*
 * Builds the node tree of the layout editor's page and connects it to three objects that the
 * caller supplies. Build passes the manager, the panel and the mode switcher to its helpers, which
 * give their click handlers to the buttons and store the new nodes in their fields through As(out
 * ...). Those fields therefore have no nodes from here until Build has run. Only the panel is
 * attached to the canvas; the manager and the switcher just receive references. Whatever sits at
 * the bottom is placed by TrayHeight, and LabelledButton and LevelStep also serve the editor's
 * windows.
 */
using Zeb.Brant.Formation;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The layout editor's controls: the map above the grid, the cards and the ways out below it.</summary>
public static class FormationScreen
{
    /// <summary>
    /// Passed to Str together with a key. LabelledButton and Tab use the button's own name as that
    /// key, so renaming a button also changes which caption it asks for.
    /// </summary>
    public const string Table = "Formation";

    /// <summary>The band that holds the cards and the buttons under them.</summary>
    public const float TrayHeight = 680;

    /// <summary>
    /// The strip kept free for buttons at the foot of the tray. CardPage ends this far above the
    /// tray's lower edge, which leaves 680 - 196 = 484 units for the cards, less the outline. Build
    /// centres the buttons in the strip at 196 / 2 + 4 = 102.
    /// </summary>
    private const float kButtonsHeight = 196;
    private const float kMargin = 24;
    private const float kRowHeight = 124;

    public static Node Build(FormationManager manager, FormationPanel panel, FormationModeSwitcher switcher)
    {
        panel.CardPrefab = FormationCards.PanelCard;
        // The order of the children matters, because later ones cover earlier ones. The tabs start
        // at TrayHeight - 30 = 650, so their lowest 30 units lie behind the tray, which has to
        // come after them. The player's and the author's buttons share one box of no size and so
        // lie in the same place; the switcher gets both nodes to choose between them.
        return Canvas("FormationScreen", Layer.Page,
            Lobby.Band(Anchor.Top, Lobby.TopBarHeight).With(TopBar(manager, panel)),
            MapRow(manager).Docked(Anchor.Top, 0, -Lobby.TopBarHeight - 18),
            TapHint.Advice(Table, "EmptyHint").Docked(Anchor.Bottom, 0, TrayHeight + 200).Hidden()
                .As(out panel.EmptyHint),
            Row(10,
                    Tab("CharTab", panel.OnClick_Tab1).As(out panel.Tab_1),
                    Tab("CannonTab", panel.OnClick_Tab2).As(out panel.Tab_2),
                    Tab("BlockTab", panel.OnClick_Tab3).As(out panel.Tab_3))
                .Docked(Anchor.BottomLeft, kMargin, TrayHeight - 30),
            EditButtons(manager).Docked(Anchor.BottomRight, -kMargin, TrayHeight + 12),
            Lobby.Band(Anchor.Bottom, TrayHeight).With(
                CardPage("CharCards").As(out panel.TabCtn_1),
                CardPage("CannonCards").As(out panel.TabCtn_2),
                CardPage("BlockCards").As(out panel.TabCtn_3),
                Box(0, 0,
                        PlayerButtons(manager).As(out switcher.PlayerButtons),
                        AuthorButtons(manager).As(out switcher.AuthorButtons))
                    .Anchored(Anchor.Bottom, 0, kButtonsHeight / 2 + 4))).With(panel);
    }

    /// <summary>An icon and a caption side by side on a button.</summary>
    public static Node LabelledButton(string name, Tone tone, string icon, Vector2 size,
        Action<SimpleTouch.EventInfo> onClick, float textSize = BodyText) =>
        Button(name, tone, Row(16, Icon(icon, size.Y * 0.56f), Str(Table, name, textSize)), onClick)
            .Sized(size.X, size.Y);

    /// <summary>A button that changes a level, such as "+5".</summary>
    public static Node LevelStep(int amount, Action<SimpleTouch.EventInfo> onClick) =>
        Button($"Level{amount:+0;-0}", amount > 0 ? Tone.Green : Tone.Slate, Text($"{amount:+0;-0}", 54), onClick)
            .Sized(170, 140);

    /// <summary>
    /// The title and the hint start at 180, clear of the leave button, which ends at 24 + 130 =
    /// 154. The population text starts empty and is filled through the panel's field.
    /// </summary>
    private static Node TopBar(FormationManager manager, FormationPanel panel) => Group("Items",
        IconButton("LeaveBtn", Tone.Blue, "Back", manager.OnClick_LeaveScene, 130).Docked(Anchor.Left, kMargin, 4),
        Str(Table, "Title", 62).Aligned(Anchor.Left).Sized(680, 76).Docked(Anchor.Left, 180, 30),
        Str(Table, "Hint", SmallText).Tinted(Palette.Pale).Aligned(Anchor.Left).Sized(720, 48).Docked(Anchor.Left, 180, -34),
        Well(330, 96).Named("Population").Docked(Anchor.Right, -kMargin, 4).With(
            Icon("Person", 96).Anchored(Anchor.Left, 22),
            Text("", 56).Stretched(76, 0, 22, 0).As(out panel.PopulationTxt)));

    /// <summary>
    /// The map's name is a Str without a key and the preset's number an empty text, so both show
    /// nothing of their own until they are set through the manager's fields. The row is 500 + 400 +
    /// 310 + 2 * 16 = 1242 wide, the same as the row of PlayerButtons.
    /// </summary>
    private static Node MapRow(FormationManager manager) => Row(16,
        Button("MapBtn", Tone.Blue, Group("Map",
                Icon("Map", 72).Anchored(Anchor.Left, 68),
                Str(Table, size: 44).Stretched(112, 0, 24, 0).As(out manager.Str_MapSwitchName)),
            manager.OnClick_SwitchMap).Sized(500, kRowHeight),
        Button("PresetBtn", Tone.Blue, Row(14,
                Str(Table, "Preset", 44),
                Text("", 52, FontStyle.Yellow).As(out manager.Txt_MapSwitchIndex),
                Icon("ArrowRight", 52)), manager.OnClick_SwitchBlockPreset)
            .Sized(400, kRowHeight),
        LabelledButton("ResetBtn", Tone.Slate, "Refresh", new(310, kRowHeight), manager.OnClick_Reset, textSize: 44));

    /// <summary>Its lower edge is hidden behind the tray.</summary>
    private static Node Tab(string name, Action<SimpleTouch.EventInfo> onClick) =>
        Kit.Tab(name, Group("Caption", Str(Table, name).Stretched(22, 0, 22, 14)), onClick).Sized(260, 146);

    private static Node EditButtons(FormationManager manager)
    {
        // Undo and redo get no click handler here. This object receives both button nodes and is
        // attached to the row, while the pad's button goes to the manager instead.
        var history = new HistoryButtons();
        return Row(12,
            IconButton("UndoBtn", Tone.Blue, "Undo", size: kRowHeight).As(out history.UndoBtn),
            IconButton("RedoBtn", Tone.Blue, "Redo", size: kRowHeight).As(out history.RedoBtn),
            // Boxed, so that the row keeps its place while the pad is open and the button hidden.
            Box(kRowHeight, kRowHeight,
                IconButton("DPadBtn", Tone.Blue, "Move", manager.OnClick_DPad, kRowHeight).As(out manager.DPadBtn)))
            .With(history);
    }

    /// <summary>The cards lie on two rows of empty slots, which a full collection fills.</summary>
    private static Node CardPage(string name)
    {
        const int columns = 6;
        const float padding = 18;
        var gap = new Vector2(10, 8);
        // IgnoreLayout takes the slots out of the column's layout, so that the grid starts at the
        // top of the page and lies over them instead of below. The offset by the padding, and the
        // gap shared with the grid, keep each slot under its card.
        var slots = Column(gap.Y, SlotRow(), SlotRow()).With(new IgnoreLayout()).Docked(Anchor.Top, 0, -padding);
        var page = Column(0, slots, Grid(columns, FormationCards.Size, gap))
            .Padded(new Insets(padding));
        return Scroll(page).Named(name).Stretched(0, Art.OutlineWidth, 0, kButtonsHeight);

        // Each well has the full size of a card in the layout and is only drawn at 0.9, so the
        // spacing matches the grid and a card covers its slot.
        Node SlotRow() => Row(gap.X, Enumerable.Range(0, columns).Select(_ =>
            Well(FormationCards.Size.X, FormationCards.Size.Y).Scaled(0.9f)));
    }

    private static Node PlayerButtons(FormationManager manager) => Row(kMargin,
        LabelledButton("MockBtn", Tone.Blue, "Swords", new(560, 160), manager.OnClick_MockBattle, textSize: 58),
        LabelledButton("FinishBtn", Tone.Gold, "Check", new(658, 160), manager.OnClick_FinishEdit, textSize: 70));

    /// <summary>
    /// The four steps form a panel that the manager holds by itself, apart from the edit button.
    /// The width is 4 * 170 + 3 * 12 + 40 + 480 = 1236, close to that of the player's row.
    /// </summary>
    private static Node AuthorButtons(FormationManager manager) => Row(40,
        Row(12,
            LevelStep(-5, manager.OnClick_Edit_Level_Sub_5),
            LevelStep(-1, manager.OnClick_Edit_Level_Sub_1),
            LevelStep(1, manager.OnClick_Edit_Level_Add_1),
            LevelStep(5, manager.OnClick_Edit_Level_Add_5)).Named("LevelAdjustPanel").As(out manager.LevelAdjustPanel),
        LabelledButton("EditBtn", Tone.Gold, "Edit", new(480, 140), manager.OnClick_Edit));
}
