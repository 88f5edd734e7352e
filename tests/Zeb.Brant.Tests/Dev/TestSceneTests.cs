/*
 * Starts the game directly in the test scene and leaves it through the Play and Edit buttons. One
 * path picks a unit, fights and claims the result; the other reaches the editor and places a
 * block.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class TestSceneTests
{
    private static readonly GameOptions InTestScene = new() { FirstScene = MidTestScene.Name, IsDevelopment = true };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_fights_the_first_tutorial_layout_with_the_chosen_units(bool isNewPlayer)
    {
        var player = isNewPlayer ? Players.New with { HasConsented = true } : Players.PastTutorial;
        using var game = Game.Start(player, InTestScene);
        game.Tap("CarrierTroopCard").Wait(0.5);
        var choice = game.Runtime.Scenes.FindAll<MidTest.UnitChooseCard>().Single(card => card.UnitName == "Mecha");
        game.Tap(choice.Node).Tap("PlayBtn").WaitForOpening();

        var layout = FormationArchive.FromYaml(StageManager.Instance.NewUserGuideStages[0]);
        Assert.Equal(layout, Play.BattleHost.GetAttackedFormation());
        game.DropAllTroops().Wait(2);
        // Mecha was picked above; Tank was not, so it comes from the scene's own selection.
        Assert.True(game.Has("Mecha_0") && game.Has("Tank_0"));
        // Which scene follows is left open; the test asks only that the battle is left.
        game.FightToTheEnd().Tap("ClaimBtn").WaitUntil(() => game.Scene != SceneType.Play);
    }

    [Fact]
    public void Edit_opens_the_editor_on_its_block_presets()
    {
        using var game = Game.Start(Players.PastTutorial, InTestScene);
        game.Tap("EditBtn").WaitFor(SceneType.Formation).Place("Forest:2:0", 40);

        Assert.Equal("Forest:2:0", game.At(40));
    }
}
