/*
 * Builds the node trees of the arena page and its two reward windows, and wires them to the
 * components that run them. Each builder creates its component first, hands the component's fields
 * to the nodes as out targets and its methods as click handlers, and attaches it to the finished
 * tree last. Texts left empty here are reached through those fields. Page is the entry point, and
 * puts both windows on the same node as the page.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The arena's ranking, and the two windows of its season rewards.</summary>
public static class ArenaScreen
{
    private const string kTable = "CenterArena";
    private const float kWidth = Lobby.SectionWidth;

    public static Node Page()
    {
        var page = new ArenaPage();
        // The offsets stack from the top: the banner ends at 30 + 240 = 270, the tabs run from 290
        // to 410, and the ranking starts at 426. The ranking stops 256 above the bottom to leave
        // room for the player's own row, so a change to one height moves the others.
        return Lobby.Page("ArenaPage",
                Banner(page).Docked(Anchor.Top, 0, -30),
                Row(20,
                    LeagueTab(ArenaPage.LeagueType.Local, page, out page.LocalLeague),
                    LeagueTab(ArenaPage.LeagueType.Global, page, out page.GlobalLeague)).Docked(Anchor.Top, 0, -290),
                Ranking(page).Stretched(0, 426, 0, 256),
                Item(Palette.Player).Named("SelfItem").Docked(Anchor.Bottom, 0, 76).As(out page.SelfArenaListItem))
            .With(RewardTable(), RewardClaim()).With(page);
    }

    private static Node Banner(ArenaPage page)
    {
        var gift = Icon("Gift", 120).AnimatedOnCue(Anim.Pulse(1.2f, 0.4f)).As(out page.RewardIconAnim);
        // Positions count from the panel's centre. The season's text starts at 85 - 560 / 2 =
        // -195, and so does the clock at -167 - 56 / 2, which keeps the two lines flush on the
        // left.
        return Panel(kWidth, 240).With(
            IconButton("BackBtn", Tone.Blue, "Back", page.Onclick_Back).Docked(Anchor.Left, 36),
            Icon("League4", 180).At(-305, 0),
            Str(kTable, "Season", 72, FontStyle.Yellow).Aligned(Anchor.Left).Boxed(560, 90).At(85, 40)
                .As(out page.SeasonStr),
            Icon("Clock", 56).At(-167, -50),
            Str(kTable, "EndsIn", 40).Aligned(Anchor.Left).Boxed(510, 60).At(128, -50).Tinted(Palette.Pale)
                .As(out page.EndTimeStr),
            Button("RewardBtn", Tone.Gold, gift, page.OnClick_RewardWin).Sized(176).Docked(Anchor.Right, -36)
                .With(Badge().As(out page.RewardRedDot)));
    }

    /// <summary>
    /// Both tabs share one click handler, which can tell them apart by the league stored in the
    /// touch's Int. The enum's name is also the text key, so renaming a league needs a new entry in
    /// the table. The 20 in the width is the gap of the row that holds the tabs.
    /// </summary>
    private static Node LeagueTab(ArenaPage.LeagueType league, ArenaPage page, out SelectImage look) =>
        Tab($"{league}Tab", Str(kTable, $"{league}", 52), page.OnClick_LeagueTab).Sized((kWidth - 20) / 2, 120)
            .Set<SimpleTouch>(touch => touch.Int = (int)league).As(out look);

    private static Node Ranking(ArenaPage page)
    {
        var row = new Template("ArenaListItem", () => Item(Palette.Panel));
        // The list holds both hints as properties, but they must also be added as nodes below to
        // be part of the tree. PullHint starts hidden.
        var list = page.Scroller = new RecyclingList
        {
            TemplateOf = _ => row,
            PullHint = Str(kTable, "ReleaseForMore", 42).Anchored(Anchor.Bottom, 0, 44).Tinted(Palette.Pale).Hidden(),
            EmptyHint = Icon("Spinner", 160).Animated(Anim.Spin(1)),
        };
        return Scroll(Box(kWidth, 0).Named("Rows")).Named("Ranking").With(list.PullHint, list.EmptyHint).With(list);
    }

    /// <summary>
    /// Serves the list's rows and the player's own row, which differ only in colour. Each call
    /// makes its own ArenaListItem, so no two rows share labels.
    /// </summary>
    private static Node Item(Color color)
    {
        var item = new ArenaListItem();
        // The order of the children matters if they are chosen by index: three medals, then the
        // plain number for the other ranks.
        var ranks = Select("Rank",
            Icon("Medal1", 124).Named("First"),
            Icon("Medal2", 124).Named("Second"),
            Icon("Medal3", 124).Named("Third"),
            Text("", 56).Named("Other").Stretched().As(out item.IndexTxt));
        // The name and level keep clear of their neighbours: 176 + 116 for the avatar plus 24
        // gives 316 on the left, and 30 + 280 for the cups plus 20 gives 330 on the right.
        return Box(kWidth, ArenaPage.RowHeight, Picture(Art.Panel(color)).Stretched(0, 6, 0, 6).With(
            ranks.Boxed(140, 130).Docked(Anchor.Left, 22).As(out item.IndexIconCtn),
            Picture(Art.Panel(Palette.Header, 28)).Boxed(116, 116).Docked(Anchor.Left, 176).With(Icon("Avatar", 88)),
            Text("", 50).Literal().Aligned(Anchor.Left).Stretched(316, 16, 330, 70).As(out item.NameTxt),
            CardScreens.Level(SmallText).Aligned(Anchor.Left).Stretched(316, 86, 330, 20).Tinted(Palette.Pale)
                .As(out item.LevelStr),
            Well(280, 90).Docked(Anchor.Right, -30).With(
                Icon("Trophy", 72).Docked(Anchor.Left, 18),
                Text("", 52, FontStyle.Yellow).Stretched(96, 0, 24, 0).As(out item.CupCountTxt)))).With(item);
    }

    private static Node RewardTable()
    {
        var win = new ArenaRewardWin();
        var steps = CfgAssetManager.Instance.RewardsCfg.Season;
        // A step stores only the worst rank it covers; its best is one past the step before. Steps
        // ending at 1, 3 and 10 read "1", "2-3" and "4-10", so the configuration must list them in
        // ascending order.
        var rows = steps.Select((step, index) => Step(index == 0 ? 1 : steps[index - 1].Ranking + 1, step.Ranking));
        // Each step adds 144 to the height: a row of 130 and the column's gap of 14.
        return Window("ArenaRewardWin", new Vector2(1080, 390 + steps.Count * 144),
                Str(kTable, "SeasonRewards", TitleText), win.OnClick_Close,
                Str(kTable, "SeasonRewardsDesc", 44).Wrapped(940, 130).Docked(Anchor.Top, 0, -24).Tinted(Palette.Pale),
                Column(14, rows).Docked(Anchor.Top, 0, -180))
            .As(out win.TouchBg).With(win);

        Node Step(int best, int worst)
        {
            var amount = Text("", 56).Aligned(Anchor.Left).Anchored(Anchor.Right, -170);
            // Rows are made as the lazy sequence is enumerated, so the labels are added in the
            // order of the steps. Enumerating it a second time would add them all again.
            win.RewardTexts.Add(amount.Require<Label>());
            // The medal follows the worst rank of the step, so one for ranks 2-3 shows the third
            // medal; from rank 4 on it is a trophy.
            return Picture(Art.Round(28)).Tinted(Palette.Panel).Boxed(980, 130).With(
                Icon(worst <= 3 ? $"Medal{worst}" : "Trophy", worst <= 3 ? 104 : 84).Anchored(Anchor.Left, 84),
                Str(kTable, "Rank", 52).Aligned(Anchor.Left).Anchored(Anchor.Left, 170)
                    .Set<LocalizedText>(text => text.Set("s1", best == worst ? $"{best}" : $"{best}-{worst}")),
                Icon("Gem", 88).Anchored(Anchor.Right, -230),
                amount);
        }
    }

    private static Node RewardClaim()
    {
        var win = new ArenaRewardGetWin();
        // Closing and claiming have separate handlers. The rank and the amount stay empty until
        // something sets them through the window's fields.
        return Window("ArenaRewardGetWin", new Vector2(1080, 1240), Str(kTable, "SeasonOver", TitleText),
                win.OnClick_Close,
                Box(0, 0, Rays(680), Icon("GemPack2", 380), UiEffects.Twinkle(520, 400)).At(0, 60),
                Row(24, Str(kTable, "YourRank", 56), Text("", 84, FontStyle.Yellow).As(out win.RankingTxt)).At(0, 440),
                Row(16, Icon("Gem", 100), Text("", 84).As(out win.RewardTxt)).At(0, -230),
                Button("ClaimBtn", Tone.Green, Str(kTable, "Claim", 60), win.OnClick_Claim).Sized(520, 160)
                    .Docked(Anchor.Bottom, 0, 56))
            .As(out win.TouchBg).With(win);
    }
}
