/*
 * Checks the lucky wheel by turning it and comparing the gain in the player's record with the slot
 * on which the pointer rests. Wealth turns coins, gems and card copies into one vector, so that a
 * single subtraction shows what a spin paid and that nothing else changed. The other tests cover
 * closing the window and the cooldown after the last spin.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class SpinTests
{
    [Fact]
    public void The_first_spin_is_free_the_next_six_cost_an_ad_and_each_pays_the_slot_under_the_pointer()
    {
        using var game = Game.StartOffline(Players.Veteran).Tap("SpinBtn").WaitFor("Free spin");
        game.Dialogs.WatchesAds = true;
        var wheel = game.Find("SpinWin").Require<SpinWin>();
        // Measured once, before the first turn, as the fixed point from which each stopped wheel
        // is read.
        var pointer = game.Wait(0.5).PointOf(wheel.Pointer);
        var slotsWon = new HashSet<SpinItem>();
        for (int spin = 0; spin <= 6; spin++)
        {
            var before = Wealth(game);
            game.Tap("TurnBtn").WaitUntil(() => game.Has("GainWin"));

            // The slot is found by its place on screen and not by what the code says was won, so a
            // wheel that stops at the wrong angle fails.
            var slot = wheel.SpinItems.MinBy(item => Vector2.Distance(game.PointOf(item.CountTxt.Node), pointer))!;
            slotsWon.Add(slot);
            var won = Wealth(game) - before;
            var kind = slot.SelectReward.Name switch
            {
                "Coin" => Vector3.UnitX,
                "Gem" => Vector3.UnitY,
                _ => Vector3.UnitZ,
            };
            // A chest pays both coins and cards in amounts that its label does not give, so only
            // the signs are checked. For "Gem" with a label of 20 the gain must be exactly (0, 20,
            // 0).
            if (slot.SelectReward.Name == "Chest")
                Assert.True(won.X > 0 && won.Z > 0);
            else
                Assert.Equal(kind * slot.CountTxt.Text.ToInt(), won);
            Assert.Equal(Vector3.Zero, wheel.Pointer.LocalEuler);
            Assert.Equal(spin, game.Dialogs.AdsShown.Count);
            Assert.False(game.CloseRewards().Shows("Free spin"));
        }
        // Seven spins must reach at least three different slots, which a wheel stuck on one prize
        // would not.
        Assert.True(slotsWon.Count > 2);

        game.Tap("TurnBtn").WaitFor("No more ads today");
        Assert.True(game.Restart().Record.Reward is { IsSpinOnCooldown: true, SpinLeftTimes: 94 });
    }

    [Fact]
    public void The_window_cannot_be_closed_while_the_wheel_turns()
    {
        var beside = new Vector2(40, 40);
        using var game = Game.StartOffline(Players.PastTutorial).Tap("SpinBtn").Tap("TurnBtn").Wait(2).Tap(beside);
        Assert.Equal((true, false, false), (game.Has("SpinWin"), game.Has("SpinWin/CloseBtn"), game.Has("TurnBtn")));

        // The same tap closes the window once the rewards are gone, which shows that the earlier
        // tap was refused because of the turning wheel and not because it missed.
        Assert.False(game.CloseRewards().Tap(beside).Has("SpinWin"));
    }

    [Fact]
    public void After_the_last_spin_the_button_is_gone_until_the_cooldown_ends()
    {
        using var game = Game.StartOffline(Players.PastTutorial).Tap("SpinBtn").Tap("TurnBtn").CloseRewards();
        game.Record.Reward.SpinLeftTimes = 1;
        game.Dialogs.WatchesAds = true;
        Assert.False(game.Tap("TurnBtn").CloseRewards().Has("TurnBtn"));

        game.Tap("SpinWin/CloseBtn").Clock.Advance(TimeSpan.FromHours(2));

        game.Wait(1.5).Tap("SpinBtn").WaitFor("Free spin");
    }

    /// <summary>Coins, gems and copies of cards.</summary>
    private static Vector3 Wealth(Game game) =>
        new(game.Record.User.Coin, game.Record.User.Gem, game.Record.CardInfo.Cards.Sum(card => card.CardCount));
}
