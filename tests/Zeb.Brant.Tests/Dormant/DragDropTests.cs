/*
 * Plays cards by tap and drag in a card battle and counts what appears in the entity world. Most
 * tests begin with Start, which fixes the energy and the first hand's cost; a drag shows ghosts,
 * entities with CardDrop, and a successful drop leaves allied units instead. Ghosts and Troops
 * query the world anew at each use, so they show the state after the latest step.
 */
using Zeb.Brant.Content;
using Zeb.Brant.Content.Dormant;
using Zeb.Brant.Play;
using Zeb.Brant.Play.Dormant;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Dormant;

public sealed class DragDropTests
{
    /// <summary>Each card is a squad of four.</summary>
    private static readonly string[] Marines = ["Marine", "Marine", "Marine", "Marine"];
    private static readonly FormationArchive FarBase = Layouts.Of(MapName.Forest, 1, ("ArmyBase", 4, 0));

    private static List<Vector2> Ghosts => PositionsOf<CardDropSystem.CardDrop>(_ => true);
    private static List<Vector2> Troops => PositionsOf<Unit>(World.Default.Has<Ally>);

    [Theory]
    [InlineData(3, -6, 10, 3, -6)]
    [InlineData(-4, 8, 10, -4, -4)]
    [InlineData(5, -5, 1, 5, -5)]
    public void A_dragged_card_spawns_its_squad_at_the_nearest_point_of_the_area(
        float x, float z, int dragEvents, float atX, float atZ)
    {
        // Energy 2 pays for exactly one card and leaves 0. The drag to z = 8 lands at z = -4 with
        // x kept, and the last case reaches its goal in a single drag event.
        using var game = Start(energy: 2);

        game.Drag("HandCard_1", game.PointOf(new Vector3(x, 0, z)), dragEvents).Step();

        Assert.Equal((4, 0, 0f), (Troops.Count, Ghosts.Count, game.CardBattle.Energy));
        Near.Equal(new Vector2(atX, atZ), Troops.Aggregate(Vector2.Add) / 4, tolerance: 0.3f);
        Assert.Contains("0/15", game.Texts);
    }

    [Theory]
    [InlineData(1.9f, 600, true)]
    [InlineData(5, 140, false)]
    public void A_card_goes_back_when_energy_is_short_or_it_has_not_left_the_hand(float energy, float raised, bool isTold)
    {
        using var game = Start(energy);
        var home = game.Find("HandCard_1").Rect.OnScreen;

        // With 1.9 energy the card travels far enough but cannot pay 2, and the player is told.
        // With 5 it could pay, but a lift of 140 does not take it out of the hand, so nothing is
        // said.
        game.Drag("HandCard_1", home.Center + new Vector2(40, raised)).Wait(0.3);

        Assert.Equal((0, 0, energy), (Troops.Count, Ghosts.Count, game.CardBattle.Energy));
        Near.Equal(home.Min, game.Find("HandCard_1").Rect.OnScreen.Min);
        Assert.Equal(isTold, game.Shows("has not enough energy"));
        Assert.False(game.Has("DropCardText") || game.Has("DropAreaIndicator"));
    }

    [Fact]
    public void A_tapped_card_is_replaced_from_the_deck_and_its_slot_rests_while_it_slides_in()
    {
        string[] deck = ["Marine", "Guard", "Sniper", "Doctor", "Bazooka"];
        using var game = Start(energy: 15, deck);
        var (card, home) = (game.CardBattle.UiCards[2], game.PointOf("HandCard_2"));
        // Both names are read before the tap, because the same card object takes the next role.
        // Single requires that the hand lacks exactly one of the five.
        string played = card.RoleName;
        string next = deck.Except(game.CardBattle.UiCards.Select(held => held.RoleName)).Single();

        // The second PointOf is evaluated after the 0.15 seconds, so the tap hits the incoming
        // card in mid-slide and must play nothing.
        game.Tap(home).Wait(0.15).Tap(game.PointOf("HandCard_2")).Wait(0.3);

        Assert.Equal(next, card.RoleName);
        Assert.Equal([played], game.Battle.BattleStat.GetBattleCardInfo(Camp.C1).Select(squad => squad.Name));
        Near.Equal(home, game.PointOf("HandCard_2"));
        // The played role is now the one not in hand, so the next draw brings it back.
        Assert.Equal(played, game.Tap(home).CardBattle.UiCards[2].RoleName);
    }

    [Fact]
    public void Ghosts_share_no_model_with_units_and_end_with_their_scene()
    {
        using var game = Start(energy: 15);
        var hand = game.PointOf("HandCard_0");

        game.Press(hand).MoveTo(hand + new Vector2(0, 50)).Wait(0.2);
        World.Default.Create("Reinforcement", new SpawnCardRole("Marine", new Vector2(-5, -5)));
        game.Step(2).MoveTo(game.PointOf(new Vector3(4, 0, -6))).Step();

        Near.Equal(new Vector2(4, -6), Ghosts.Aggregate(Vector2.Add) / 4, tolerance: 0.01f);
        // Four ghosts and four reinforcements need eight active models; sharing would give fewer.
        Assert.Equal(8, game.Runtime.Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .Count(node => node.IsActiveInScene && node.Get<ObjectPools.Pool.PoolInfo>()?.Pool.Name == "Marine"));

        game.Battle.LeaveScene(reload: true);
        game.WaitForOpening().Release();
        Assert.Empty(Ghosts);
    }

    [Fact]
    public void The_battle_outlasts_a_lost_squad_and_runs_on_one_clock()
    {
        using var game = Game.StartCardBattle(() => CardBattleScenes.DragDrop(Marines), Layouts.Fortress);

        // Step lets the squad spawn; otherwise the count of 0 before the drop could end the wait
        // at once.
        game.Tap("HandCard_0").Step().WaitUntil(() => Troops.Count == 0);
        int before = SecondsLeft();
        game.Wait(12);

        Assert.Equal(
            (GameState.Running, "0", 15f), (game.Battle.GameState, game.Battle.LeftNumberTxt.Text, game.CardBattle.Energy));
        // Twelve seconds may show as 11 in whole seconds, while a clock that ran twice would lose
        // about 24.
        Assert.InRange(before - SecondsLeft(), 11, 12);

        // Drops each part's unit letter and carries by 60, so "1m 5s" gives 1 * 60 + 5 = 65.
        int SecondsLeft() =>
            game.Battle.CountDownTxt.Text.Split(' ').Aggregate(0, (sum, part) => sum * 60 + int.Parse(part[..^1]));
    }

    /// <summary>Energy does not refill, and the first hand costs 2 a card whatever the table says.</summary>
    private static Game Start(float energy, params string[] deck)
    {
        var game = Game.StartCardBattle(() => CardBattleScenes.DragDrop(deck is [] ? Marines : deck), FarBase);
        (game.CardBattle.Energy, game.CardBattle.EnergyRecoverPreSecond) = (energy, 0);
        game.CardBattle.UiCards.ForEach(card => card.Population = 2);
        return game;
    }

    private static List<Vector2> PositionsOf<T>(Func<Entity, bool> filter)
    {
        List<Vector2> positions = [];
        foreach (var entity in World.Default.With<T>())
        {
            if (filter(entity))
                positions.Add(World.Default.Get<LocalTransform>(entity).Position.XZ());
        }
        return positions;
    }
}
