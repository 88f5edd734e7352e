/*
 * Builds the task page with two columns, daily and weekly, that start out empty, and a template
 * from which their rows can be made. Page gives the columns, the countdowns and the template to a
 * TaskPage. Item builds a row that holds every plate and state at once and exposes them to its
 * TaskItem as two sets of presets, so a row changes its look by name without being rebuilt.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;
using TaskType = Zeb.Brant.Rules.TaskAssetItem_.TaskType;

namespace Zeb.Brant.Content;

/// <summary>The page of daily and weekly tasks.</summary>
public static class TaskScreen
{
    private const string kTable = "CenterTask";

    /// <summary>
    /// The keys become the names of the icon nodes in Item, so a task type without an entry here
    /// has no icon that can be selected.
    /// </summary>
    private static readonly Dictionary<TaskType, string> Icons = new()
    {
        [TaskType.BattleTimes] = "Swords",
        [TaskType.KillTroops] = "Skull",
        [TaskType.UseCardTimes] = "Carrier",
        [TaskType.WatchAdTimes] = "Ad",
        [TaskType.WinTimes] = "Trophy",
        [TaskType.CollectCards] = "Cards",
        [TaskType.CollectCoins] = "CoinPack1",
    };

    public static Node Page()
    {
        var page = new TaskPage { TaskItemPrefab = new Template("TaskItem", Item) };
        // The empty box is a spacer: it adds a second gap, so the weekly heading stands 52 below
        // the daily list and not 26.
        var sections = Column(26,
                Heading("DailyTasks", out page.DailyEndTimeStr), Column(16).Named("Daily").As(out page.DailyCtn),
                Box(0, 0),
                Heading("WeeklyTasks", out page.WeeklyEndTimeStr), Column(16).Named("Weekly").As(out page.WeeklyCtn))
            .Padded(new Insets(0, 36, 0, 100));
        return Lobby.Page("TaskPage", Scroll(sections)).With(page);
    }

    /// <summary>
    /// The countdown is made without a text entry, only with its table and size; the entry has to
    /// be set through the reference handed out.
    /// </summary>
    private static Node Heading(string entry, out LocalizedText countdown) =>
        Lobby.Heading(kTable, entry).Timed(Str(kTable, size: 40).As(out countdown));

    private static Node Item()
    {
        var item = new TaskItem();
        var plate = Select("Plate",
            Picture(Art.Panel(Palette.Panel)).Named("Daily"),
            Picture(Art.Panel(Color.Lerp(Palette.Panel, Palette.Quality(3), 0.2f))).Named("Weekly"))
                .As(out SelectCtn style);
        var bar = Bar(560, 56, Palette.Quality(2)).Docked(Anchor.BottomLeft, 200, 32).As(out item.Bar)
            .With(Text("", SmallText).As(out item.BarTxt));
        // "Normal" is empty on purpose of the presets below: they are made from the children, so
        // without this group there would be no preset that clears the other two marks.
        var marks = Select("State",
            Group("Normal"),
            Group("Finished",
                Picture(Art.Frame(36, 10)).Tinted(Palette.Green),
                Picture(Art.Button(Palette.Green)).Named("Claim").Boxed(220, 96).Anchored(Anchor.BottomLeft, 890, 66)
                    .With(Str(kTable, "Claim", 44).Stretched(20, 0, 20, Art.Lip)).Animated(Anim.Pulse(1.06f))),
            Group("Claimed",
                Picture(Art.Round(36)).Tinted(Palette.Ink.WithAlpha(0.55f)),
                Icon("Check", 130).Anchored(Anchor.Right, -112))).As(out SelectCtn state);

        // The marks follow the other contents so that the frame, the claim button and the dark
        // cover lie over them. The check has the same -112 from the right as the reward card and
        // so lands on it. Styles and States get nodes of their own, which lets As fetch each set
        // of presets separately.
        return Box(Lobby.SectionWidth, 200,
                plate,
                Picture(Art.Disc(Palette.Page)).Boxed(152, 152).Docked(Anchor.Left, 26).With(
                    Select("Icon", Icons.Select(icon => Icon(icon.Value, 108).Named($"{icon.Key}")))
                        .As(out item.IconCtn)),
                Str("CenterTasksDesc").Aligned(Anchor.Left).Stretched(206, 18, 220, 108).As(out item.DescStr),
                bar,
                RewardType(156).Anchored(Anchor.Right, -112, 6).As(out item.RewardCard),
                marks,
                Presets("Styles", style).As(out item.StyleCtrl),
                Presets("States", state).As(out item.StateCtrl))
            .Touchable(item.OnClick, pressScale: 0.98f).With(item);

        // Makes one preset per child, under the child's name: Daily and Weekly for the plate,
        // Normal, Finished and Claimed for the marks. Renaming a child therefore renames its
        // preset.
        static Node Presets(string name, SelectCtn looks) =>
            new Node(name).WithPresets(looks.Node.Children.Select(look => Preset(look.Name, (looks, look.Name))));
    }
}
