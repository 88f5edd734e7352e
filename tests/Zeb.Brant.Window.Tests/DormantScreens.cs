/*
 * Takes pictures of card battles with dragged or held cards and of the defence challenge. The card
 * tests start a battle scene with a shared deck against a small outpost and steer the pointer by
 * hand. The challenge test walks one game from its page through panel and editor into the battle,
 * so every step needs the screen the previous one opened.
 */
using Zeb.Brant.Content.Dormant;
using Zeb.Brant.Play.Dormant;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class DormantScreens
{
    private static readonly string[] kDeck = ["Marine", "Tank", "Bazooka", "Mecha"];

    /// <summary>
    /// Builds a new layout on each read, so the tests do not share one.
    /// </summary>
    private static FormationArchive Outpost =>
        Layouts.Of(MapName.Forest, 5, ("ArmyBase", 4, 1), ("Gatling", 2, 3), ("Cannon", 6, 3), ("Guard", 4, 4));

    [Fact]
    public void A_card_on_its_way_to_the_field()
    {
        using var game = Game.StartCardBattle(() => CardBattleScenes.DragDrop(kDeck), Outpost);
        var marines = game.CardBattle.UiCards.Find(card => card.RoleName == "Marine")!.Node;

        // PointOf turns the card and the field position into pointer positions. The pointer is
        // still down for the first picture; the card is dropped by Release below.
        game.Press(game.PointOf(marines)).MoveTo(game.PointOf(new Vector3(2, 0, -5.5f))).Step(2);
        Screenshots.Save("cards-drag");
        game.Release().Wait(1);
        Screenshots.Save("cards-dropped");
    }

    [Fact]
    public void Squads_under_a_held_pointer()
    {
        using var game = Game.StartCardBattle(() => CardBattleScenes.HitDrop(kDeck), Outpost);

        // Tapping picks the card, and the press on the field is never released, so the picture
        // shows squads while the pointer is held.
        game.Tap(HitDropManager.Instance.UiCards.Find(card => card.RoleName == "Marine")!.Node)
            .Press(game.PointOf(new Vector3(-3, 0, -6))).Wait(0.8);
        Screenshots.Save("cards-held");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_defence_challenge(string locale)
    {
        using var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;
        (game.Record.Play.ChallengeDefenceStage, game.Record.Play.ChallengeDefenceSubStage) = (6, 2);

        game.OpenChallengePage();
        Screenshots.Save($"challenge-page-{locale}");
        game.OpenChallengePanel();
        Screenshots.Save($"challenge-panel-{locale}");
        // Gatling is on another tab, so CannonTab has to be tapped before it can be placed.
        game.Tap("EditLayoutBtn").Place("Marine", 38, 42).Place("Guard", 48, 50)
            .Tap("CannonTab").Place("Gatling", 30, 32).Wait(0.5);
        Screenshots.Save($"challenge-editor-{locale}");
        game.Tap("ReadyBtn").Wait(0.5).Tap("StartBtn").WaitForOpening().Wait(3);
        Screenshots.Save($"challenge-battle-{locale}");
    }
}
