/*
 * Checks the arena page: the ranking, the player's own row and the reward of a season. The ranking
 * arrives 100 places at a time and is held by ArenaRankingManager, while the page shows it on a
 * few rows that it uses again as the view moves. PullAtTheBottom asks for the next places, as a
 * player does by dragging past the end. Several tests count the fetch requests sent, to tell a new
 * fetch from a list that is merely shown again.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class ArenaTests
{
    /// <summary>
    /// No gems at the start, so the 600 at the end can only come from the season, paid once.
    /// </summary>
    private static readonly TestPlayer Champion = Players.Veteran with { Trophies = 9000, Gems = 0 };

    private static ArenaPage Page => CenterManager.Instance.ArenaPage;
    private static ScrollView View => Page.Scroller.Node.Require<ScrollView>();

    /// <summary>The rows that exist, from the top down.</summary>
    private static List<ArenaListItem> Rows =>
        [.. View.Content.GetAllInChildren<ArenaListItem>().OrderBy(row => -row.Node.Position.Y)];

    [Fact]
    public void The_ranking_grows_by_pulls_on_a_handful_of_rows_and_starts_over_once_it_is_stale()
    {
        using var game = Game.Start(Players.Veteran).Tap("NavArena").WaitUntil(() => Page.Scroller.Count == 100);

        PullAtTheBottom(game).WaitUntil(() => Page.Scroller.Count == 200);
        // The view has stayed where it was when the new places came: place 100 is still near its
        // lower edge, with one row below it.
        Assert.Equal("100", Rows[^2].IndexTxt.Text);

        View.JumpTo(View.MaxOffset);
        // Turning the wheel at the bottom fetches more too, not just a drag.
        game.Runtime.Input.Wheel(-1);
        game.WaitUntil(() => Page.Scroller.Count > 200).Wait(1);
        // Counted after the list has reached its end, so the pull that follows must send nothing.
        int requests = game.Sent(MsgType.Client_FetchArenaTopUsers).Count;
        PullAtTheBottom(game);

        var items = ArenaRankingManager.Instance.Asset.Items;
        Assert.Equal(requests, game.Sent(MsgType.Client_FetchArenaTopUsers).Count);
        Assert.Equal(
            items.TakeLast(Rows.Count).Select(item => $"{item.Score}"), Rows.Select(row => row.CupCountTxt.Text));
        // More than 200 places are shown on at most 10 row nodes.
        Assert.InRange(View.Content.Children.Count, 7, 10);

        // Three minutes are enough to make the list stale. Opening the page again fetches the
        // first 100 places, and the view, which stood further down, ends at place 100.
        game.Clock.Advance(TimeSpan.FromMinutes(3));
        game.Tap("BackBtn").Tap("NavArena").WaitUntil(() => Page.Scroller.Count == 100);
        Assert.Equal("100", Rows[^1].IndexTxt.Text);
    }

    /// <summary>
    /// A ranking is fetched anew once the time that passed since it was fetched makes it stale; a jump of the clock,
    /// either way, makes it no older.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 3, false)]
    [InlineData(0, -1, false)]
    [InlineData(0, -2 * 365 * 24 * 60, false)]
    [InlineData(0, 2 * 365 * 24 * 60, false)]
    public void The_ranking_is_fetched_anew_once_it_is_stale_and_not_when_the_clock_jumps(
        int minutesPassed, int minutesJumped, bool isFetched)
    {
        // Waits for the fetch made at the start, so that it falls into the count below and is not
        // taken for a new one.
        using var game = Game.Start(Players.Veteran).WaitUntil(() => !ArenaRankingManager.Instance.IsEmpty()).Wait(1);
        int requests = game.Sent(MsgType.Client_FetchArenaTopUsers).Count;

        game.Clock.Advance(TimeSpan.FromMinutes(minutesPassed));
        // Moves the calendar alone, with no time passing. The two long cases are 1,051,200
        // minutes, two years either way.
        game.CalendarShift = TimeSpan.FromMinutes(minutesJumped);
        game.Tap("NavArena").Wait(1);

        Assert.Equal(requests + (isFetched ? 1 : 0), game.Sent(MsgType.Client_FetchArenaTopUsers).Count);
    }

    [Fact]
    public void A_pull_without_a_network_says_so_and_fetches_nothing()
    {
        using var game = Game.Start(Players.Veteran).Tap("NavArena").WaitUntil(() => Page.Scroller.Count == 100);
        // Cut off after the first 100 places have come, so only the pull has to do without a
        // network.
        game.Net.Online = false;

        PullAtTheBottom(game).WaitFor("Available when you are online");

        Assert.Equal(100, Page.Scroller.Count);
    }

    /// <summary>
    /// A rank of -1 is shown as unknown, 0 as beyond the ranking, and anything else as the number
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(-1, "?")]
    [InlineData(0, "1K+")]
    [InlineData(4, "4")]
    public void The_player_is_shown_by_the_present_name_and_the_reported_rank(int rank, string shown)
    {
        using var game = Game.Start(Players.Veteran).WaitUntil(() => !ArenaRankingManager.Instance.IsEmpty());
        var ranking = ArenaRankingManager.Instance.Asset;
        ranking.UserRanking = rank;
        // Another player's name may hold markup; the row must show it as plain text.
        ranking.Items[0].Nickname = "<color=red>Boss";
        // The entry has the player's own id with an outdated name. The row must show the name from
        // the record instead.
        ranking.Items[1] = new ArenaRankingItem { UserId = game.Record.User.Id, Nickname = "OldName" };

        game.Tap("NavArena").Step();

        Assert.Equal([shown, "Kestrel", $"Level {game.Record.User.Level}", "1200"], game.TextsOn("SelfItem"));
        Assert.Equal("Kestrel", Rows[1].NameTxt.Text);
        Assert.False(Rows[0].NameTxt.ReadsMarkup);
    }

    [Fact]
    public void Back_enters_the_home_page_whichever_page_the_arena_was_opened_over()
    {
        using var game = Game.Start(Players.Veteran);

        // The arena is opened over the card page, so going back to the page beneath would show the
        // cards and not PlayBtn.
        game.Tap("NavCard").Tap("NavArena").Tap("BackBtn");
        Assert.True(game.CanTap("PlayBtn") && game.Has("InfoNode"));

        game.Tap("NavCard");
        Assert.False(game.Has("InfoNode"));
    }

    [Fact]
    public void A_season_won_pays_its_gems_once_and_waits_for_the_claim()
    {
        using var game = Game.Start(Champion);
        // The server can rank the player only by a record that it has, so the upload must arrive
        // before its clock passes the end of the season.
        game.Record.ForceUpload = true;
        game.WaitUntil(() => game.Sent(MsgType.Client_UploadRecord).Count > 0, seconds: 120).Wait(1);
        game.Server.Clock.Advance(TimeSpan.FromDays(7));

        game.Restart().Tap("NavArena").WaitFor("Arena S2").Tap("RewardBtn").WaitFor("Your final rank");
        Assert.Equal(["1", "600"], game.TextsOn("ArenaRewardGetWin")[2..4]);
        // Closing the window is not a claim: the badge stays until ClaimBtn is tapped.
        game.Tap("ArenaRewardGetWin/CloseBtn");
        Assert.True(game.Has("RewardBtn/Badge"));

        game.Tap("RewardBtn").Tap("ClaimBtn").Step();
        Assert.False(game.Has("RewardBtn/Badge"));

        // With the reward claimed, the same button opens the table of rewards, and the gems are
        // still 600.
        game.Restart().Tap("NavArena").Tap("RewardBtn").WaitFor("Rank 101-1000");
        Assert.Equal(["Rank 1", "600", "Rank 2", "450"], game.TextsOn("ArenaRewardWin")[2..6]);
        Assert.Equal(600, game.Record.User.Gem);
    }

    private static Game PullAtTheBottom(Game game)
    {
        // The view goes to its end first, so that the drag pulls past the last row instead of
        // scrolling through the list.
        View.JumpTo(View.MaxOffset);
        var middle = game.PointOf("Ranking");
        return game.Drag(middle, middle + new Vector2(0, 400)).Wait(1);
    }
}
