/*
 * Builds the pad that shifts the whole layout and the window that sets unit levels. DirectionPad
 * creates its own DPadWin, binds the buttons to it and attaches it to the canvas, which it returns
 * hidden. UnitLevels creates no controller: it binds its controls to the manager passed in and
 * fills that manager's fields. Both take their captions from the table of FormationScreen.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Formation;
using static Zeb.Brant.Content.FormationScreen;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The layout editor's two windows.</summary>
public static class FormationWindows
{
    private const float kArrowSize = 176;

    /// <summary>It covers the cards and dims nothing, because the player watches the grid while using it.</summary>
    public static Node DirectionPad()
    {
        // Created before the tree because the buttons bind to its methods.
        var pad = new DPadWin();
        var tray = Lobby.Band(Anchor.Bottom, TrayHeight).With(Group("Pad",
            Str(Table, "ShiftAll", 52).Sized(900, 70).Docked(Anchor.Top, 0, -26),
            IconButton("CloseBtn", Tone.Red, "Close", pad.OnClick_Close, 124).Docked(Anchor.TopRight, -24, -28),
            Box(0, 0,
                Icon("Move", 110).Tinted(Color.White.WithAlpha(0.3f)),
                Arrow(Dir.Up, 0, 1, pad.OnClick_DPad_Up),
                Arrow(Dir.Down, 0, -1, pad.OnClick_DPad_Down),
                Arrow(Dir.Left, -1, 0, pad.OnClick_DPad_Left),
                Arrow(Dir.Right, 1, 0, pad.OnClick_DPad_Right)).At(0, -44)).As(out Node controls));
        // The backdrop has no opacity but is still handed over as TouchBg. The animation works on
        // the group inside the band, so the controls pop in while the band itself stays still.
        return Canvas("DPadWin", Layer.Window, Backdrop(opacity: 0).As(out pad.TouchBg), tray)
            .With(new UiAnimation().On(controls, Anim.PopIn(from: 0.8f, seconds: 0.25f))).With(pad).Hidden();

        // The direction's name forms both the button's name and its icon's, as in "UpBtn" and
        // "ArrowUp", so the members of Dir must match the icons. Left lies at (-186, 0) and Up at
        // (0, 176).
        static Node Arrow(Dir dir, int x, int y, Action<SimpleTouch.EventInfo> onClick) =>
            IconButton($"{dir}Btn", Tone.Blue, $"Arrow{dir}", onClick, kArrowSize)
                .At(x * (kArrowSize + 10), y * kArrowSize);
    }

    /// <summary>For content authors: sets the levels of the units on the grid, and exports the layout.</summary>
    public static Node UnitLevels(FormationManager manager)
    {
        manager.CardLevelEditPrefab = FormationCards.LevelCard;
        var level = Well(280, 100).With(Text("", 60).As(out manager.LevelTxt));
        // Three such buttons with two gaps of 24 take 1098 units, which matches the filename box
        // of 1100 above them.
        var wide = new Vector2(350, 140);
        return Window("UnitEditCanvas", new(1200, 1700), Str(Table, "EditBtn", TitleText), manager.OnClick_Edit_Close,
            Well(1120, 940).Docked(Anchor.Top, 0, -20).With(
                Grid(5, FormationCards.Size, new Vector2(16, 10)).Docked(Anchor.Top, 0, -22)
                    .As(out manager.EditCardGrid)),
            Column(40,
                Row(16, Step(-5), Step(-1), level, Step(1), Step(5)),
                Input("FilenameInput", 1100, Str(Table, "Filename")).As(out manager.LevelFilenameInput),
                Row(24,
                    LabelledButton("GenBtn", Tone.Slate, "Refresh", wide, manager.OnClick_Edit_Gen, SmallText),
                    LabelledButton("TempBtn", Tone.Slate, "Copy", wide, manager.OnClick_Edit_Temp, SmallText),
                    LabelledButton("ExportBtn", Tone.Gold, "Save", wide, manager.OnClick_Edit_Export)))
                .Docked(Anchor.Bottom, 0, 56));

        // One number gives both the caption and the change in level, so they cannot drift apart.
        // The steps on the editor's page use a separate handler for each amount instead.
        Node Step(int amount) => LevelStep(amount, _ => manager.EditCardAddLevel(amount));
    }
}
