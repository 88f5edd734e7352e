/*
 * Drives the developer tools through their on-screen buttons and checks the user list, its sorting
 * and a level shortcut against the game's record. OpenAllUsers must follow Game.Start, since it
 * spawns the inspector pane into the running game and then taps its way to the list. Names reads
 * the rows as they stand at that moment, so it can be polled while the list changes.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class DevWindowTests
{
    [Fact]
    public void It_lists_loads_and_deletes_the_servers_users()
    {
        using var server = new TestServer();
        var options = new GameOptions { Server = server };
        // This run is only there to leave its player on the shared server, so that the next run
        // finds two users.
        Game.Start(Players.Veteran, options).Dispose();
        using var game = OpenAllUsers(Game.Start(Players.PastTutorial, options));
        // Read now, because selecting another user below changes whom game.Record describes.
        string firstUser = $"User-{game.Record.User.Id}";
        game.WaitFor("Kestrel").Tap("SortOrderBtn");
        Assert.Equal(["Kestrel", firstUser], Names());

        game.Tap("SelectBtn").Wait(0.5);
        Assert.Equal(("Kestrel", 5_000), (game.Record.User.Nickname, game.Record.User.Gem));

        // The first row is Kestrel, by now the logged-in user, so the deletion is refused;
        // reversing the order brings the other user to the top.
        game.Tap("DeleteBtn").Tap("ConfirmBtn").WaitFor("Cannot delete Current Logined User");
        game.Tap("SortOrderBtn").Tap("DeleteBtn").Tap("ConfirmBtn").WaitUntil(() => Names() is ["Kestrel"]);
    }

    [Fact]
    public void A_user_with_a_malformed_layout_sorts_first_and_does_not_spoil_the_page()
    {
        using var game = Game.Start(Players.PastTutorial);
        // The second layout is an unclosed YAML list. Sound is first in the page, so the expected
        // order has to come from the sorting.
        var page = new MsgClientOps.FetchUsersRecordsResp(
        [
            new() { Nickname = "Sound", DefenceLayout = new() { LayoutData = StageManager.Instance.NewUserGuideStages[3] } },
            new() { Nickname = "Broken", DefenceLayout = new() { LayoutData = "Map: [" } },
        ]);
        OpenAllUsers(game.Answer(MsgType.ClientOps_FetchPagedUsersRecords, 200, page.SerializeToJson()));

        game.WaitFor("Sound").Tap("SortTypeBtn").Tap("SortTypeBtn");
        Assert.Equal(["Broken", "Sound"], Names());
    }

    [Fact]
    public void The_level_shortcut_uploads_the_record_before_it_takes_the_coins_away()
    {
        using var game = Game.Start(Players.PastTutorial);
        InspectorPane.Build().Spawn();
        game.Tap("HomePageTool").Tap("OnClick_SetLevelMax").Wait(1).WaitFor(SceneType.Center);

        Assert.Equal(1000, game.Record.User.Coin);
        Assert.True(game.Record.User.Trophies > 1000);
        Assert.Contains(game.Log.Lines, line => line.EndsWith("FetchOpponentDefenceLayouts success"));
    }

    private static Game OpenAllUsers(Game game)
    {
        InspectorPane.Build().Spawn();
        return game.Tap("DevWinTool").Tap("Inspector/Open").Tap("VersionDropdown").Tap("Option_2");
    }

    private static List<string> Names() =>
        DevWin.Instance.ListNode.GetAllInChildren<DevUserItem>().ConvertAll(row => row.NameTxt.Text);
}
