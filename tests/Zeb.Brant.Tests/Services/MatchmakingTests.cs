/*
 * Tests how an opponent is chosen and what a battle does to the player's trophies, all through
 * MatchUserManager on a running Game. Opponents come from the list given to WriteRealUserLayout,
 * so a test controls who can be met. Attack writes a single rival and enters the battle, after
 * which the tests read MatchedUser or call ApplyBattleResult.
 */
namespace Zeb.Brant.Tests;

public sealed class MatchmakingTests : IDisposable
{
    private const string kLayout =
        "{ map: Port, infos: [{ name: ArmyBase, lv: 1 }, { name: Tank, lv: 5 }], tilesStr: 0|1 }";

    private readonly Game _game = Game.Start(Players.PastTutorial, GameOptions.RecordOnly);

    private static MatchUserManager Matches => MatchUserManager.Instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gain and loss add up to 24 in every row: 12 each at equal trophies, shifted by a fifth of
    /// the lead, rounded. A lead of 19 shifts by 3.8, rounded to 4, and 25 is held at 20, so both
    /// give (8, 16).
    /// </summary>
    [Fact]
    public void Stakes_follow_the_lead_within_twenty_trophies() => Assert.Equal(
        [(16, 8), (14, 10), (13, 11), (12, 12), (11, 13), (8, 16), (8, 16)],
        new[] { -21, -10, -3, 0, 3, 19, 25 }.Select(lead => TrophyRule.CalcWillChangedTrophies(100 + lead, 100)));

    [Fact]
    public void Every_usable_owner_is_played_nearest_first_before_any_comes_again()
    {
        Matches.WriteRealUserLayout(
        [
            new("1#Torn", 1, 200, "map: ["),
            new("2#Modded", 1, 200, kLayout.Replace("Tank", "Dragon")),
            new("3#Far", 1, 500, kLayout),
            new("4#Above", 1, 210, kLayout),
            new("5#Below", 1, 190, kLayout),
        ]);
        // Torn does not parse and Modded names an unknown unit, so three owners are left and the
        // fourth match starts the round again. With a restart before each match, the memory of who
        // was played has to come from saved data.
        Assert.Equal(["Above", "Below", "Far", "Above", "Below"],
            Enumerable.Range(0, 5).Select(_ => MatchAfterARestart()));

        Matches.WriteRealUserLayout([new("1#Torn", 1, 200, "map: [")]);
        Assert.False(Matches.MatchUser(0));

        string? MatchAfterARestart()
        {
            _game.Restart();
            return Matches.MatchUser(0) ? Matches.MatchedUser!.DisplayName : null;
        }
    }

    /// <summary>
    /// The rival's Tank is written at level 5, as Infos[1] after the ArmyBase, so the expected
    /// levels are shifts of -1, 0, +3 and -2.
    /// </summary>
    [Theory]
    [InlineData("", 4)]
    [InlineData("WW", 5)]
    [InlineData("LLWWWWWW", 8)]
    [InlineData("WWWLL", 3)]
    public void A_streak_shifts_the_opponents_levels(string results, int tankLevel)
    {
        foreach (char result in results)
            GameManager.Instance.ProcWinLoseAcc(result == 'W');

        Attack(opponentTrophies: 200);

        Assert.Equal(tankLevel, FormationArchive.FromYaml(Matches.MatchedUser!.Layout.LayoutData)!.Infos[1].Lv);
    }

    /// <summary>
    /// At stage 9, 9 of 200 trophies go before the battle, and a win returns them and adds 12: 191
    /// + 9 + 12 = 212. With only 5 to take, just those return: 0 + 5 + 12 = 17. At stage 8 nothing
    /// is taken, and a win pays 20 and moves on to stage 9.
    /// </summary>
    [Theory]
    [InlineData(9, 200, true, 191, 212, 9)]
    [InlineData(9, 200, false, 191, 191, 9)]
    [InlineData(9, 5, true, 0, 17, 9)]
    [InlineData(8, 140, true, 140, 160, 9)]
    [InlineData(8, 140, false, 140, 140, 8)]
    public void The_loss_is_paid_before_the_battle_and_a_win_brings_it_back(
        int stage, int trophies, bool wins, int during, int after, int nextStage)
    {
        var user = _game.Record.User;
        (user.NewUserStage, user.Trophies) = (stage, trophies);

        Attack(opponentTrophies: trophies);
        Assert.Equal(during, user.Trophies);

        Matches.ApplyBattleResult(wins);
        Assert.Equal((after, nextStage), (user.Trophies, user.NewUserStage));
        Assert.Equal((stage > 8 ? "matched_end" : "level_end", wins ? "win" : "lose"),
            ($"{_game.Events[^1]["name"]}", $"{_game.Events[^1]["parameters"]!["is_win"]}"));
    }

    [Fact]
    public void Main_stages_are_numbered_through_their_sections()
    {
        var stages = StageManager.Instance;

        Assert.EndsWith("/Forest/10", stages.GetMainStagePath(10));
        Assert.EndsWith("/Desert/1", stages.GetMainStagePath(11));
        Assert.All([0, 41], stage => Assert.Throws<ArgumentException>(() => stages.GetMainStagePath(stage)));
    }

    private void Attack(int opponentTrophies)
    {
        Matches.WriteRealUserLayout([new("7#Rival", 3, opponentTrophies, kLayout)]);
        GameManager.Instance.API_Play_EnterGame(isRetry: false);
        _game.WaitFor(SceneType.Play);
    }
}
