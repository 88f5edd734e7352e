/*
 * Checks how cards are picked and carriers sent, first in an ordinary battle and then in the two
 * guided ones. A tap picks a card and Drop sends its carrier to a point; PlayerHitPosList grows by
 * one for each carrier sent, and the units appear once the carrier has arrived. The guided battles
 * hold back input or time until the player does what the lesson asks. Time.Scale is shared by the
 * whole game, so a lesson that slows it has to set it back.
 */
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests;

public sealed class DeploymentTests
{
    private static CarrierDropManager Carriers => CarrierDropManager.Instance;
    private static PlayNewUserGuideManager Guide => PlayNewUserGuideManager.Instance;
    /// <summary>
    /// The place of the first card with its background lit, or -1 when none is picked.
    /// </summary>
    private static int Selected => Carriers.UiCards.FindIndex(card => card.SelectedBgImage.Node.IsActiveSelf);

    [Fact]
    public void Each_carrier_is_sent_once_and_parks_as_near_to_its_flag_as_it_can()
    {
        using var game = Game.Start(Players.PastTutorial with { Troops = ["Marine", "Pitcher", "Guard"] });
        // The last Drop comes before a card is picked and must send nothing.
        game.Tap("PlayBtn").WaitFor(SceneType.Play).Wait(3).Drop();
        Assert.Empty(Carriers.PlayerHitPosList);

        game.Tap("CarrierCard_2").Drop(6.5f);
        // Once card 2 is sent, the selection moves on to card 0 by itself.
        Assert.Equal((0, 6.5f), (Selected, MathF.Round(Carriers.PlayerHitPosList[0].X, 2)));
        game.Wait(0.85);
        Assert.Empty(Attackers(game));
        game.Wait(1);
        Assert.Equal(Enumerable.Repeat("Guard", Carriers.UiCards[2].Count), Attackers(game));

        // A card already sent cannot go again: the selection is cleared and the list stays at one.
        game.Tap("CarrierCard_2").Drop().WaitFor("Pick another card");
        Assert.Equal((-1, 1), (Selected, Carriers.PlayerHitPosList.Count));

        // The Pitcher goes to 6.5, where the Guard already stands, so the two share the
        // neighbouring anchors 4 and 5. The Marine, selected next, goes to -6.5 and parks at 0.
        // The last Drop has no card left to send.
        game.Tap("CarrierCard_1").Drop(6.5f).Drop(-6.5f).Drop().Wait(3.1);
        Assert.Equal([0, 4, 5], Enumerable.Range(0, 6).Where(anchor => game.Has($"CarrierPos_{anchor}/Truck")));
        Assert.Equal(["Guard", "Pitcher", "Marine"], Attackers(game).Distinct());
        Assert.False(game.Has("DropAreaIndicator") || game.Has("Pole"));
    }

    [Fact]
    public void The_first_battle_waits_for_a_tap_and_is_won_with_it()
    {
        using var game = Game.Start(Players.New with { HasConsented = true }).WaitForOpening().Wait(5);
        // Five seconds have passed since the opening and the clock has not moved.
        Assert.True(game.Shows("1m 30s") && game.Has("FingerClick"));
        Assert.False(game.CanTap("CarrierCard_1") || game.Has("RetreatBtn") || game.Has("SkipTutorialBtn"));

        game.Tap(game.Find("FingerClick").Position.XY()).WaitFor("1m 29s", seconds: 1.1);
        Assert.False(game.Has("FingerClick"));
        game.Tap("CarrierCard_1").Drop().FightToTheEnd().WaitFor("+20");
        Assert.False(game.Has("DoubleBtn"));

        game.Tap("ClaimBtn").WaitFor(SceneType.Center);
        Assert.Equal((2, 20), (game.Record.User.NewUserStage, game.Record.User.Trophies));
        Assert.Single(game.Record.Play.BattleLogInfo.AttackLogs);
        // The guided battle is kept in the player's own log, but not posted to the server.
        Assert.Empty(game.Sent(MsgType.Client_SubmitBattleLog));
    }

    [Fact]
    public void The_second_battle_teaches_picking_a_card_and_freezes_for_a_second_drop()
    {
        using var game = SecondBattle().Drop();
        // Before the lesson's card is picked, a drop does nothing, and a card other than the
        // lesson's cannot be tapped.
        Assert.False(Carriers.PlayerHitPosList.Count > 0 || game.CanTap("DropCard_0"));

        game.Tap("DropCard_2").Wait(0.4).Drop().Wait(1.5);
        // Time is not stopped but slowed to a hundred-thousandth, until the second drop brings it
        // back to 1.
        Assert.Equal((4, 0.00001), (Guide.Step, Time.Scale));
        Assert.Equal(game.PointOf("DropArea"), game.Find("FingerClick").Position.XY());

        game.Drop();
        Assert.Equal((5, 1.0, 1), (Guide.Step, Time.Scale, Selected));
        game.Tap("CarrierCard_1").Drop().FightToTheEnd().WaitFor("VICTORY");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_frozen_lesson_lets_time_run_again(bool withTopLevel)
    {
        // Waits until the lesson has really slowed time; leaving any earlier would prove nothing.
        using var game = SecondBattle().Tap("DropCard_2").Wait(0.4).Drop().WaitUntil(() => Time.Scale < 1);

        if (withTopLevel)
            game.Battle.OnClick_SkipTutorialAndLevelMax(default);
        else
            game.Battle.OnClick_SkipTutorial(default);

        game.WaitFor(SceneType.Center);
        Assert.Equal((1.0, 9), (Time.Scale, game.Record.User.NewUserStage));
    }

    [Fact]
    public void A_lesson_whose_card_is_missing_gives_the_input_back()
    {
        // The empty name leaves the third slot without the card that the lesson wants picked. Both
        // drops must then work as in an ordinary battle and send the two carriers that there are.
        using var game = SecondBattle(thirdTroop: "");

        game.Drop().Drop();

        Assert.True(Carriers.IsAllCarrierUnload());
    }

    private static Game SecondBattle(string thirdTroop = "Guard") =>
        Game.Start(new TestPlayer { Stage = 2, Trophies = 40, Troops = ["Marine", "Pitcher", thirdTroop] }).Attack();

    /// <summary>
    /// One name per unit, in the order in which the units joined the battle; a squad of three gives
    /// its name three times.
    /// </summary>
    private static IEnumerable<string> Attackers(Game game) =>
        game.Battle.BattleStat.Units.Where(unit => unit.Camp == Camp.C1).Select(unit => unit.Name);
}
