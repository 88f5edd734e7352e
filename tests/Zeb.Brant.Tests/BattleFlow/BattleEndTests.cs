/*
 * Plays battles to their end, or breaks them off, and checks what they leave behind: trophies,
 * statistics, the attack log and the log posted to the server. An attack takes the stake from the
 * record when it begins, so the tests compare with Player.Trophies, the count before it. A defeat
 * then takes nothing more, a victory gives the stake back with the gain, and a battle that is
 * called off restores it. Mock and defence battles must leave trophies and logs alone, which
 * AssertNothingLoggedOrSettled checks.
 */
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests;

public sealed class BattleEndTests
{
    private static readonly TestPlayer Player = Players.PastTutorial with { Nickname = "Wren" };

    [Fact]
    public void A_victory_wins_trophies_and_is_counted_logged_and_posted()
    {
        var layout = Layouts.Of(MapName.Desert, 1, ("ArmyBase", 4, 6), ("Gatling", 4, 8));
        using var game = Game.Start(Player).Attack(layout);
        int population = layout.CalcPopulationAndScore().population;
        // Read once the attack has begun, so the stake is already off. The log reports this lower
        // count as the attacker's trophies.
        var (match, deducted) = (MatchUserManager.Instance, game.Record.User.Trophies);
        var opponent = match.MatchedUser!;
        Assert.Equal(opponent.DisplayName, game.Battle.RightNameTxt.Text);
        Assert.Equal($"{population}", game.Battle.RightNumberTxt.Text);

        game.DropAllTroops().FightToTheEnd().WaitFor("VICTORY").WaitFor($"+{match.TrophiesGainWhenWin}");

        Assert.Equal("0", game.Battle.RightNumberTxt.Text);
        var log = PostedLog(game);
        // Worked out from the count without the stake, as the defender's loss is. The defender
        // loses 0.8 of it, cut towards zero: a gain of 21 costs 16, not 17.
        int gain = TrophyRule.CalcWillChangedTrophies(deducted, opponent.Trophies).Gain;
        Assert.Equal(("Wren", deducted, match.TrophiesGainWhenWin),
            (log.AttackerName, log.AttackerTrophies, log.AttackerTrophiesChange));
        Assert.Equal((opponent.RealCompositeName, -(int)(0.8f * gain)), (log.DefenderName, log.DefenderTrophiesChange));
        // The layout's ArmyBase is not among the logged cards.
        Assert.Equal(["Marine", "Gatling"], log.AttackerCards.Concat(log.DefenderCards).Select(card => card.Name));

        // The record is read after a restart, so the figures below must have been stored and not
        // just held in memory.
        var record = game.Tap("ClaimBtn").WaitFor(SceneType.Center).Restart().Record;
        var stat = record.StatInfo.WeeklyStat;
        // Counted from the trophies before the attack: the stake has come back as well as the
        // gain.
        Assert.Equal(Player.Trophies + match.TrophiesGainWhenWin, record.User.Trophies);
        Assert.Equal((1, 1, population), (stat.BattleTimes, stat.WinTimes, stat.KillTroopPopulation));
        Assert.Equal(1, stat.GetValueByName("UseCardTimes", "Marine"));
        Assert.True(Assert.Single(record.Play.BattleLogInfo.AttackLogs).AttackerWin);
    }

    [Theory]
    [InlineData("wipe-out")]
    [InlineData("time-out")]
    [InlineData("retreat")]
    public void A_defeat_costs_the_stake_once(string how)
    {
        using var game = Game.Start(Player).Attack(Layouts.Fortress);
        // Taken before the battle is decided. The final count must be lower by this much, so a
        // defeat that took the stake again would fail.
        int stake = MatchUserManager.Instance.PreDeductedTrophies;

        // A single tap on RetreatBtn is enough to end a battle; the second is there to show that
        // it does not cost twice. For the time-out, 80 s pass first, so that the clock is seen to
        // run through its last seconds.
        _ = how switch
        {
            "wipe-out" => game.DropAllTroops().WaitUntil(() => game.Battle.LeftNumberTxt.Text == "0"),
            "time-out" => game.Wait(80).WaitFor("0m 9s", seconds: 1).WaitFor("0m 0s", seconds: 10),
            _ => game.Tap("RetreatBtn").Tap("RetreatBtn"),
        };
        game.WaitFor("DEFEAT", seconds: 4).WaitFor($"-{stake}").Tap("ClaimBtn").WaitFor(SceneType.Center);

        var (log, stat) = (PostedLog(game), game.Record.StatInfo.TotalStat);
        Assert.InRange(stake, 6, 12);
        Assert.Equal(Player.Trophies - stake, game.Record.User.Trophies);
        Assert.Equal(-stake, log.AttackerTrophiesChange);
        Assert.Equal((1, 0, -1), (stat.BattleTimes, stat.WinTimes, GameManager.Instance.AccWinOrLose));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_logs_a_running_battle_as_lost_and_leaves_a_finished_one_alone(bool isWon)
    {
        using var game = Game.Start(Player).Attack(Layouts.Undefended);
        if (isWon)
            game.Battle.GameOver(isWin: true);
        // Read after GameOver in the won case, so it holds the gain; otherwise it lacks the stake.
        // Leaving must change neither.
        int trophies = game.Record.User.Trophies;

        // Called twice, as by a double click. PostedLog accepts exactly one log, so a second
        // submission would fail.
        game.Battle.OnClick_LeaveScene(default);
        game.Battle.OnClick_LeaveScene(default);
        game.WaitFor(SceneType.Center);

        Assert.Equal(isWon, PostedLog(game).AttackerTrophiesChange > 0);
        Assert.Equal(trophies, game.Record.User.Trophies);
        // A battle left while running is posted as lost, yet it is not counted among the battles
        // fought.
        Assert.Equal(isWon ? 1 : 0, game.Record.StatInfo.TotalStat.BattleTimes);
    }

    [Theory]
    [InlineData("too many tiles", "OkBtn", false)]
    [InlineData("unknown unit", "CloseBtn", false)]
    [InlineData("too many tiles", "OkBtn", true)]
    public void A_broken_layout_calls_the_battle_off_at_no_cost(string fault, string button, bool isMock)
    {
        string unit = fault == "unknown unit" ? "Dragon" : "Marine";
        var layout = Layouts.Of(MapName.Forest, 1, ("Guard", 0, 0), (unit, 1, 0));
        // One tile more than the map takes, in a layout that is otherwise in order.
        layout.TilesStr += fault == "too many tiles" ? "|x" : "";
        using var game = Game.Start(Player);

        (isMock ? game.MockBattle(layout) : game.Attack(layout)).Wait(95);
        // An unknown unit also logs an exception, which the test has to take from the log as
        // expected.
        if (fault == "unknown unit")
            game.Log.TakeException<Exception>();

        Assert.Equal(GameState.Unstart, game.Battle.GameState);
        // The notice names the owner of the layout: the player in a mock battle, the opponent in
        // an attack.
        game.WaitFor($"错误用户->{(isMock ? "Wren" : MatchUserManager.Instance.MatchedUser!.DisplayName)}");
        game.Tap($"NoticePanel/{button}").WaitFor(SceneType.Center);
        AssertNothingLoggedOrSettled(game);

        // The next attack must start with no units left over from the battle that was called off.
        game.Attack(Layouts.Undefended);
        Assert.Empty(game.Battle.BattleStat.Units);
    }

    [Fact]
    public void A_mock_battle_can_be_started_over_and_records_nothing()
    {
        using var game = Game.Start(Player).MockBattle(Layouts.Undefended);
        Assert.Equal(("Wren", "Wren"), (game.Battle.LeftNameTxt.Text, game.Battle.RightNameTxt.Text));
        Assert.False(game.Has("RetreatBtn"));

        // A carrier is sent and given two seconds before the reload, so that there is something
        // for the reload to clear.
        game.Drop().Wait(2).Tap("ReloadBtn").WaitForOpening();
        Assert.Empty(game.Battle.BattleStat.Units);

        game.DropAllTroops().FightToTheEnd().WaitFor("Attack won").Tap("ReturnBtn").WaitFor(SceneType.Formation);
        AssertNothingLoggedOrSettled(game);
        Assert.Equal(0, game.Record.StatInfo.TotalStat.BattleTimes);
    }

    [Fact]
    public void A_defence_that_holds_earns_a_chest_and_touches_neither_trophies_nor_log()
    {
        using var game = Game.Start(Player);
        var manager = GameManager.Instance;
        // Two carriers of three marines each. Population is that of one carrier, hence the factor
        // 2 in the number shown on the left, where the raiders stand.
        var raiders = new CarrierTroopInfo { UnitName = "Marine", UnitLevel = 1, CarrierLevel = 1, UnitCount = 3 };
        (manager.GameMode, manager.LastFormationArchive) = (GameMode.Defence, Layouts.Fortress);
        manager.DefenceTroop = new DefenceTroop { Carriers = [raiders, raiders] };
        int coins = game.Record.User.Coin;

        SceneUtils.Instance.LoadScene(SceneType.Play);
        game.WaitFor(SceneType.Play);
        Assert.Equal($"{2 * raiders.Population}", game.Battle.LeftNumberTxt.Text);
        game.FightToTheEnd().WaitFor("VICTORY");

        Assert.Equal(2, game.Record.Play.ChallengeDefenceSubStage);
        Assert.Equal(coins + manager.ChestGain!.Coin, game.Record.User.Coin);
        AssertNothingLoggedOrSettled(game);
    }

    [Fact]
    public void A_game_started_in_the_battle_scene_begins_no_battle()
    {
        // The scene is entered with no opponent or layout chosen, and the mode is set before the
        // first frame can read it.
        using var game = Game.Start(Player, new GameOptions
        {
            FirstScene = nameof(SceneType.Play),
            BeforeFirstFrame = _ => GameManager.Instance.GameMode = GameMode.Hex,
        }).Wait(5);

        Assert.Equal(GameState.Unstart, game.Battle.GameState);
        Assert.Empty(game.Texts);
    }

    /// <summary>
    /// Asserts as it reads: no log, or more than one, fails the test.
    /// </summary>
    private static Rules.Entities.BattleLog PostedLog(Game game) =>
        Assert.Single(game.Sent(MsgType.Client_SubmitBattleLog)).Read<MsgClient.SubmitBattleLogReq>().BattleLog;

    /// <summary>
    /// Fits games started with Player, whose trophies it expects back in full, with any stake
    /// returned.
    /// </summary>
    private static void AssertNothingLoggedOrSettled(Game game)
    {
        Assert.Equal(Player.Trophies, game.Record.User.Trophies);
        Assert.Empty(game.Record.Play.BattleLogInfo.AttackLogs);
        Assert.Empty(game.Sent(MsgType.Client_SubmitBattleLog));
    }
}
