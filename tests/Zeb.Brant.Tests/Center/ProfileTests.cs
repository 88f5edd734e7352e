/*
 * Checks changing the nickname, from the input field to the server's answer and back. Rename types
 * and confirms a name without waiting for the result, so each test waits for the message it
 * expects. The failing cases end in AssertUnchanged, which demands a usable window and the old
 * name.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class ProfileTests
{
    private const string kRename = MsgType.Client_ModifyNickname;

    /// <summary>
    /// Both games share one server through the same options, so the name taken by the first is
    /// known when the second asks for it. The first game is disposed before the rival starts.
    /// </summary>
    [Fact]
    public void A_nickname_is_trimmed_shown_kept_and_then_refused_to_others()
    {
        using var server = new TestServer();
        var options = new GameOptions { Server = server };
        using (var game = Rename(Game.Start(Players.PastTutorial, options), "  Windhover "))
        {
            game.WaitFor("Nickname changed").Tap("ProfileWin/CloseBtn");
            Assert.Equal("Windhover", TopBar.Instance.NameText.Text);
            game.Tap("InfoNode").WaitFor("Confirm").Restart();
            Assert.Equal("Windhover", TopBar.Instance.NameText.Text);
        }

        using var rival = Rename(Game.Start(Players.Veteran, options), "Windhover");
        AssertUnchanged(rival.WaitFor("Nickname already exist"));
    }

    /// <summary>
    /// An empty name, one with markup and a good one without a network must each be stopped before
    /// a request is made. The network is cut only after the game has started.
    /// </summary>
    [Theory]
    [InlineData("", true, "Enter a nickname")]
    [InlineData("<b>Bold", true, "characters that aren't allowed")]
    [InlineData("Windhover", false, "Available when you are online")]
    public void Nothing_is_sent_for_a_bad_name_or_without_a_network(string nickname, bool isOnline, string toast)
    {
        using var game = Game.Start(Players.Veteran);
        game.Net.Online = isOnline;

        AssertUnchanged(Rename(game, nickname).WaitFor(toast));
        Assert.Empty(game.Sent(kRename));
    }

    /// <summary>
    /// A refusal shows the server's own message. A 401 makes the client log in again, and that
    /// login fails with 500. The unanswered request gets a task that never completes, so only the
    /// client's time limit can end it, hence the 25 seconds.
    /// </summary>
    [Theory]
    [InlineData("refused", "Closed for repairs")]
    [InlineData("dropped", "Unable to connect")]
    [InlineData("unanswered", "Unable to connect")]
    public void A_request_that_fails_gives_the_window_back(string fate, string toast)
    {
        using var game = Game.Start(Players.Veteran);
        if (fate == "refused")
            game.Answer(kRename, 503, "Closed for repairs");
        else if (fate == "dropped")
            game.Answer(kRename, 401).Answer(MsgType.Client_Login, 500);
        else
            game.Net.Answer = call => call.IsOperation(kRename) ? new TaskCompletionSource<HttpReply>().Task : null;

        AssertUnchanged(Rename(game, "Windhover").WaitFor(toast, seconds: 25));
    }

    private static Game Rename(Game game, string nickname) =>
        game.Tap("InfoNode").Tap("NicknameInput").Type(nickname).Tap("ProfileWin/ConfirmBtn");

    /// <summary>
    /// Compares with the Veteran's nickname, so the game passed in must have been started with that
    /// player.
    /// </summary>
    private static void AssertUnchanged(Game game)
    {
        Assert.True(game.CanTap("ProfileWin/ConfirmBtn"));
        Assert.Equal(Players.Veteran.Nickname, game.Record.User.Nickname);
    }
}
