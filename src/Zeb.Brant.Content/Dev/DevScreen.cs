/*
 * Builds the developer window: buttons for records, users and chests, a bar for fetching and
 * sorting, and a scrolling list of users with paging. Build binds the controls to one DevWin,
 * which gets the empty list node and a template made from UserRow. Small and Order keep the
 * buttons to fixed sizes so that the upper rows come out equally wide. Each user row has its own
 * DevUserItem, which handles its Load and delete buttons.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The lobby's developer window. Its texts are English only.</summary>
public static class DevScreen
{
    /// <summary>
    /// The upper rows add up to this width, gaps of 20 included: 2 * 555 + 20, then 530 + 3 * 180 +
    /// 3 * 20, then 350 + 270 + 180 + 270 + 3 * 20. The list's well is 20 wider because the scroll
    /// area is inset by 10 on both sides. Changing a button's width breaks the alignment unless its
    /// neighbours make up for it.
    /// </summary>
    private const float kRowWidth = 1130;

    public static Node Build()
    {
        // Created first because the controls below bind to its methods and write themselves into
        // its fields as they are built.
        var win = new DevWin { ItemPrefab = new Template("DevUserItem", UserRow) };
        return Window("DevWin", new Vector2(1210, 2000), Text("Developer", TitleText), win.OnClick_Close,
                Column(20,
                    Row(20,
                        Small("ResetRecordBtn", Tone.Red, "Reset record", win.OnClick_ResetRecord, 555),
                        Small("CreateUserBtn", Tone.Green, "New user", win.OnClick_CreateUser, 555)),
                    Row(20,
                        Text("").Sized(530, 110).As(out win.ChestOpenCountTxt),
                        Small("AddChestBtn_1", Tone.Blue, "+1", win.OnClick_AddChest_1),
                        Small("AddChestBtn_2", Tone.Blue, "+10", win.OnClick_AddChest_2),
                        Small("AddChestBtn_3", Tone.Blue, "+100", win.OnClick_AddChest_3)),
                    Row(20,
                        Dropdown("VersionDropdown", 350).As(out win.VersionDropdown),
                        Order("FetchOrderBtn", "Fetch", win.OnClick_FetchOrder, out win.FetchOrderSelect),
                        Small("SortTypeBtn", Tone.Slate, "", win.OnClick_SortType).As(out win.SortTypeTxt),
                        Order("SortOrderBtn", "Sort", win.OnClick_SortOrder, out win.SortOrderSelect)),
                    Well(kRowWidth + 20, 1220)
                        .With(Scroll(Column(10).Named("Users").As(out win.ListNode)).Stretched(10)),
                    Row(20,
                        IconButton("PrePageBtn", Tone.Blue, "ArrowLeft", win.OnClick_FetchUsersPrePage, 120),
                        Small("PageBtn", Tone.Slate, "", win.OnClick_FetchUsersWithPage).As(out win.PageTxt),
                        IconButton("NextPageBtn", Tone.Blue, "ArrowRight", win.OnClick_FetchUsersNextPage, 120))))
            .As(out win.TouchBg).With(win);
    }

    /// <summary>
    /// The default width of 180 is part of the sums that make the rows line up. An empty text, as
    /// for SortTypeBtn and PageBtn, leaves a blank button until a caption is set.
    /// </summary>
    private static Node Small(
        string name, Tone tone, string text, Action<SimpleTouch.EventInfo> onClick, float width = 180) =>
        Button(name, tone, Text(text), onClick).Sized(width, 120);

    /// <summary>
    /// The arrow component sits on the icon's own node and can swap its sprite between "Asc" and
    /// "Desc". The icon starts as ArrowUp, the sprite listed for "Asc", so another starting order
    /// has to be selected explicitly.
    /// </summary>
    private static Node Order(string name, string text, Action<SimpleTouch.EventInfo> onClick, out SelectImage arrow)
    {
        arrow = new SelectImage { List = [new("Asc", Art.Icon("ArrowUp")), new("Desc", Art.Icon("ArrowDown"))] };
        return Button(name, Tone.Slate, Row(10, Text(text), Icon("ArrowUp", 56).With(arrow)), onClick).Sized(270, 120);
    }

    private static Node UserRow()
    {
        var row = new DevUserItem();
        // The first three places have medals; "Other" holds a text for the remaining ranks.
        // IndexTxt lives inside "Other", so it shows only while that child is selected.
        var medals = Select("Medal",
            Icon("Medal1", 110).Named("First"), Icon("Medal2", 110).Named("Second"), Icon("Medal3", 110).Named("Third"),
            Group("Other", Text("").As(out row.IndexTxt))).As(out row.IndexIconSelect);
        // Name and figures sit 32 above and below the middle of the row. The delete button takes
        // 24 + 120 = 144 from the right edge, so the Load button at 160 leaves a gap of 16.
        return Panel(kRowWidth, 160, Palette.Page).With(row).With(
            medals.Boxed(130, 130).Docked(Anchor.Left, 14),
            Text("").Literal().Aligned(Anchor.Left).Sized(600, 60).Docked(Anchor.Left, 160, 32).As(out row.NameTxt),
            Row(12,
                Text("", SmallText).Aligned(Anchor.Left).Sized(140, 50).As(out row.LevelTxt),
                Icon("Trophy", 52), Text("", SmallText).Aligned(Anchor.Left).Sized(140, 50).As(out row.CupCountTxt),
                Icon("Person", 52), Text("", SmallText).As(out row.PopulationTxt)).Docked(Anchor.Left, 160, -32),
            Small("SelectBtn", Tone.Green, "Load", row.OnClick_Select).Docked(Anchor.Right, -160)
                .WithFaces(("Green", Tone.Green), ("Blue", Tone.Blue)).As(out row.SelectBtn_SelectImage),
            IconButton("DeleteBtn", Tone.Red, "Recycle", row.OnClick_Delete, 120).Docked(Anchor.Right, -24));
    }
}
