/*
 * Builds the home page's node tree and, in the same pass, hands its parts to the two objects that
 * work with it. Build places the controls that the private helpers make, and the helpers take
 * their click handlers from the page. Along the way, As stores a node, or the component that the
 * field's type asks for, in a field of the page or the guide. The page itself is attached to the
 * canvas last, when those fields have been filled.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The home page: controls round the edges of the screen, which leave its middle to the base.</summary>
public static class HomeScreen
{
    public const string Table = "CenterHome";

    private const float kSideButton = 156;
    private const float kSideX = 124;
    private const float kWinStep = 76;

    /// <summary>
    /// Dropping a control from this list also leaves its out field on the page or the guide unset.
    /// Both shortcuts start hidden, and the page keeps references through which they can be shown.
    /// </summary>
    public static Node Build(HomePage page, CenterNewUserGuideManager guide) =>
        Canvas("HomePage", Layer.Page, Lobby.BetweenBars(
            Ranking(page).Anchored(Anchor.Top, 0, -112),
            Stages(page).Anchored(Anchor.Top, 0, -232),
            SideButton("StatRaiseBtn", "Upgrade", "Growth", page.OnClick_StatRaise)
                .Anchored(Anchor.TopLeft, kSideX, -110),
            Spin(page).Anchored(Anchor.TopLeft, kSideX, -310).As(out guide.SpinBtn),
            SideButton("SettingsBtn", "Settings", "Settings", page.OnClick_Settings)
                .Anchored(Anchor.TopRight, -kSideX, -110),
            SideButton("InboxBtn", "Mail", "Inbox", page.OnClick_Inbox).Anchored(Anchor.TopRight, -kSideX, -310),
            DailyWins(page, y: 428).As(out guide.DailyBattleRewardPop),
            Battle(page).Anchored(Anchor.Bottom, 0, 180),
            Captioned("DefenceBtn", "Shield", "Defence", page.OnClick_Defence).Anchored(Anchor.BottomLeft, 200, 180)
                .As(out guide.DefenceBtn).With(Badge().As(out page.DefenceNoticeBadge)),
            Captioned("HistoryBtn", "History", "History", page.OnClick_History).Anchored(Anchor.BottomRight, -200, 180)
                .As(out guide.HistoryBtn),
            Shortcut("SkipTutorial", page.OnClick_SkipTutorial).At(-230, 300).As(out page.SkipTutorialBtn),
            Shortcut("CheatLevelMax", page.OnClick_SetLevelMax).At(230, 300).As(out page.CheatLevelMaxBtn)))
        .With(page);

    private static Node Ranking(HomePage page) => Panel(560, 164).Named("RankingPanel").With(
            Row(14, Icon("Trophy", 88), Text("", 76, FontStyle.Yellow).As(out page.Txt_Trophies)).At(0, 26),
            Str(Table, size: SmallText).Tinted(Palette.Pale).Sized(440, 50).At(0, -44).As(out page.RankingStr_1),
            Icon("ArrowRight", 48).Anchored(Anchor.Right, -46))
        .Touchable(page.OnClick_RankingPanel, 0.96f);

    private static Node Stages(HomePage page)
    {
        // The offset of 4.5 centres a row of ten: tag 0 lies at -243 and tag 9 at 243, inside a
        // well of 10 * 54 = 540. Another LevelTagCnt needs a new offset and width. ToList matters
        // because the tags are read twice, and a lazy query would build a second set of nodes for
        // the tree.
        var tags = Enumerable.Range(0, HomePage.LevelTagCnt).Select(index => StageTag().At((index - 4.5f) * 54, 0))
            .ToList();
        page.LevelTags = tags.ConvertAll(tag => tag.Require<CenterLevelTag>());
        return Well(540, 44).Tinted(Palette.Ink).Named("Stages").With(tags);
    }

    private static Node StageTag()
    {
        // The small dot and the big panel lie on the same spot in a box without size, and the tag
        // holds both, so it can switch between them.
        var tag = new CenterLevelTag { ColorFinished = Palette.Green, ColorUnfinished = Palette.Header };
        return Box(0, 0,
            Picture(Art.Circle).Boxed(22, 22).As(out tag.Small),
            Picture(Art.Panel(Palette.Player, 26)).Boxed(76, 68).As(out tag.Big),
            Text("", SmallText).Sized(62, 60).As(out tag.LevelText)).With(tag);
    }

    private static Node SideButton(string name, string icon, string caption, Action<SimpleTouch.EventInfo> onClick) =>
        IconButton(name, Tone.Slate, icon, onClick, kSideButton)
            .With(Str(Table, caption, SmallText).Sized(200, 50).Anchored(Anchor.Bottom, 0, 2));

    /// <summary>
    /// The countdown hangs below the button and starts hidden. It is given a zero clock at once, so
    /// its text has a value to format before the page sets a real one.
    /// </summary>
    private static Node Spin(HomePage page) => SideButton("SpinBtn", "Spin", "Spin", page.OnClick_SpinFrame).With(
            Badge().As(out page.SpinNoticeBadge),
            Str(Table, "SpinCd", SmallText, FontStyle.Yellow).Sized(230, 50).Anchored(Anchor.Bottom, 0, -42).Hidden()
                .Set<LocalizedText>(text => text.SetClock(TimeSpan.Zero)).As(out page.SpinCdStr))
        .Marked(ObjectMeta_Entry.SpinBtn);

    /// <summary>A track of ten wins, with each reward at the win that opens it.</summary>
    private static Node DailyWins(HomePage page, float y)
    {
        const float width = 1160, trackX = 280;
        // The track is as long as the win count of the last step, so the steps must not be empty
        // and the last must have the highest count. With a last step at 10 wins the track is 10 *
        // 76 = 760 wide.
        var steps = UserRecord.s_DailyRewardCfg;
        int lastWin = steps[^1].wins;
        page.ProgressSegments = [.. Enumerable.Range(0, lastWin).Select(Segment)];
        var rewards = steps.Select(step => Reward(step.wins)).ToList();
        page.DailyRewardItems = rewards.ConvertAll(reward => reward.Require<RewardTypeCard>());

        var panel = Panel(width, 176).Named("DailyRewardPop").With(
                Icon("Swords", 92).Anchored(Anchor.Left, 136, 28),
                Str(Table, "DailyWins", SmallText).Sized(230, 50).Anchored(Anchor.Left, 136, -46),
                Well(lastWin * kWinStep, 40).Tinted(Palette.Ink).Docked(Anchor.Left, trackX, 8)
                    .With(page.ProgressSegments).With(rewards))
            .Touchable(page.OnClick_RewardPop, 0.97f).Marked(ObjectMeta_Entry.DailyRewardPop);

        // The tutorial's finger goes to the pivot, so that lies on the first reward.
        float pivotX = trackX + rewards[0].Rect.AnchoredPosition.X;
        // Moving the pivot would shift the panel, so the position below makes up for it. With a
        // first reward at 1 win, pivotX is 280 + 1.3 * 76 = 378.8 and the panel is placed at
        // -201.2, which puts its left edge at -580, half its width, and so keeps it centred.
        panel.Rect.Pivot = new Vector2(pivotX / width, 0.5f);
        return panel.Anchored(Anchor.Bottom, pivotX - width / 2, y);

        // Segment i fills the step from i to i + 1 and is 6 narrower than the step, which leaves a
        // gap between neighbours.
        static Node Segment(int index) => Picture(Art.BarFill(Palette.Green)).Boxed(kWinStep - 6, 28)
            .Anchored(Anchor.Left, (index + 0.5f) * kWinStep);

        static Node Reward(int wins)
        {
            // The card sits 0.3 of a step past the end of its win's segment: for 3 wins at 3.3 *
            // 76 = 250.8, where the segment's step ends at 228.
            var reward = RewardType(128).Anchored(Anchor.Left, (wins + 0.3f) * kWinStep);
            // This relies on the card having a node at the path "Disc/Normal"; renaming it there
            // breaks the page here.
            reward.Find("Disc/Normal")!.With(Rays(230)).Animated(Anim.Pulse(1.1f));
            return reward.With(Text($"{wins}", SmallText).Anchored(Anchor.Bottom, 0, -2));
        }
    }

    private static Node Battle(HomePage page) =>
        Button("PlayBtn", Tone.Gold, Str(Table, "Battle", 116), page.OnClick_Play).Sized(520, 230)
            .Marked(ObjectMeta_Entry.PlayBtn).Animated(Anim.Pulse(1.03f, 0.9f));

    private static Node Captioned(string name, string icon, string caption, Action<SimpleTouch.EventInfo> onClick) =>
        Button(name, Tone.Blue, Group("Look", Icon(icon, 116).At(0, 26), Str(Table, caption).Sized(260, 60).At(0, -58)),
            onClick)
            .Sized(280, 210);

    /// <summary>
    /// The entry serves as the text's key and, with "Btn" added, as the node's name, so changing it
    /// changes both.
    /// </summary>
    private static Node Shortcut(string entry, Action<SimpleTouch.EventInfo> onClick) =>
        Button($"{entry}Btn", Tone.Red, Str(Table, entry), onClick).Hidden();
}
