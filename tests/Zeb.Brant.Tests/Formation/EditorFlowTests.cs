/*
 * Plays through the formation editor as a player would, by tapping buttons, placing cards and
 * waiting for texts or scenes. Cells are numbered row by row, nine to a row, so adding 9 moves one
 * row down. TileListToArchive gives a snapshot of the layout that compares by value, and the tests
 * use it to show that undo, trial battles, saving and restarts keep or restore the same formation.
 */
using Zeb.Brant.Formation;

namespace Zeb.Brant.Tests;

public sealed class EditorFlowTests
{
    /// <summary>Far above every computer opponent, so that two such players are each other's nearest.</summary>
    private static readonly TestPlayer Champion = Players.Veteran with { Trophies = 9000 };

    [Fact]
    public void A_defence_is_built_tried_saved_and_then_attacked_by_another_player()
    {
        using var game = Game.Start(Champion).OpenEditor();
        // A marine squad takes 8 of the population. One cell more than the limit allows is tried,
        // so the last placement must be refused and its cell stay empty.
        int limit = game.Record.DefencePopulation, squads = limit / 8;
        int[] cells = [.. Enumerable.Range(45, squads + 1)];
        game.WaitFor($"0/{limit}").Place("Marine", cells);
        game.WaitFor("Population limit reached").WaitFor($"{squads * 8}/{limit}");
        Assert.Equal([.. Enumerable.Repeat("Marine", squads), ""], cells.Select(game.At));

        game.DragPiece(45, 36).Tap("DPadBtn").Tap("DownBtn").Tap("DPadWin/CloseBtn");
        // The drag took the marines from 45 up to 36 and the pad brought them back down, so they
        // show the same cell as before. The base and the block, moved by the pad alone, went from
        // 13 to 22 and from 0 to 9.
        Assert.Equal(("Marine", "ArmyBase", "Forest:3:0"), (game.At(45), game.At(22), game.At(9)));
        var shifted = game.Editor.TileListToArchive();
        game.Tap("UndoBtn").Tap("UndoBtn");
        Assert.Equal(("Marine", "", "ArmyBase"), (game.At(45), game.At(36), game.At(13)));
        game.Tap("RedoBtn").Tap("RedoBtn");
        Assert.Equal(shifted, game.Editor.TileListToArchive());

        // The trial battle must leave both the edited layout and the trophies as they were.
        game.Tap("MockBtn").WaitForOpening().DropAllTroops().FightToTheEnd();
        game.Tap("ReturnBtn").WaitFor(SceneType.Formation).Step();
        Assert.Equal(shifted, game.Editor.TileListToArchive());
        Assert.Equal(Champion.Trophies, game.Record.User.Trophies);

        game.Place("Recycle", 45).Tap("CannonTab").Place("Gatling", 4);
        var saved = game.Editor.TileListToArchive();
        Assert.Equal(Champion.CardLevel, saved.Infos.Single(info => info.Name == "Gatling").Lv);
        // The Gatling card is still selected, so this tap would place another one if the editor
        // still took input after saving.
        game.Tap("FinishBtn").WaitFor("Saved").Tap(game.PointOfCell(5));
        Assert.Equal(saved, game.Editor.TileListToArchive());
        game.WaitFor(SceneType.Center).Wait(1.5);

        // The rival plays on the same server while the first game is closed, so the layout it
        // meets can't come from the first player's running editor.
        game.Restart(whileClosed: () =>
        {
            using var rival =
                Game.Start(Champion with { Nickname = "Merlin" }, new GameOptions { Server = game.Server });
            rival.Tap("PlayBtn").WaitFor(SceneType.Play).WaitFor("Kestrel");
            Assert.Equal(saved.TilesStr, rival.OpponentsLayout.TilesStr);
        });
        Assert.Equal(saved, game.OpenEditor().Editor.TileListToArchive());
    }

    [Fact]
    public void Every_way_out_needs_half_the_population_and_leaving_saves_nothing()
    {
        using var game = Game.Start(Players.PastTutorial).OpenEditor();
        // Half the population is rounded up to whole squads: a limit of 100 would give 6.25 and so
        // 7. One squad fewer must block all three buttons, and the one added later opens the way.
        int enough = (int)Math.Ceiling(game.Record.DefencePopulation / 2.0 / 8);
        game.Place("Marine", Enumerable.Range(45, enough - 1));
        foreach (string button in new[] { "LeaveBtn", "MockBtn", "FinishBtn" })
            game.Tap(button).WaitFor("Deploy more units").Tap("OkBtn");

        game.Place("Marine", 85).Tap("LeaveBtn").WaitFor(SceneType.Center);

        Assert.True(game.Record.DefenceLayout.Unset);
        Assert.Empty(game.Sent(MsgType.Client_UploadDefenceLayout));
    }

    [Fact]
    public void Presets_and_unlocked_maps_go_round_and_ask_before_they_clear_units()
    {
        using var game = Game.Start(Players.PastTutorial with { Trophies = 300 }).OpenEditor();
        var first = game.Editor.TileListToArchive();
        // The number wraps after 04, and only 01 may match the layout the editor opened with.
        foreach (string number in new[] { "02", "03", "04", "01" })
            Assert.Equal(number == "01", first == game.Tap("PresetBtn").WaitFor(number).Editor.TileListToArchive());

        game.Place("Marine", 49).Tap("ResetBtn").Tap("CancelBtn");
        Assert.Equal("Marine", game.At(49));
        // Undo after a confirmed reset changes nothing, so the marines do not come back.
        game.Tap("ResetBtn").Tap("ConfirmBtn").Tap("UndoBtn");
        Assert.Equal(first, game.Editor.TileListToArchive());

        // Moving to preset 02 first shows that a change of map starts again at 01. With two maps
        // unlocked, the next tap leads back to Forest.
        game.Tap("PresetBtn").Tap("MapBtn").WaitFor("Map: Desert").WaitFor("01");
        Assert.StartsWith("Desert:", game.Editor.Tiles.First(cell => cell.IsBlock).CardName);
        game.Tap("MapBtn").WaitFor("Map: Forest");
    }

    [Fact]
    public void A_player_who_lost_a_map_is_moved_off_it_and_told_what_the_next_one_takes()
    {
        var onPort = Layouts.Of(MapName.Port, 1, ("ArmyBase", 4, 1));
        using var game = Game.Start(
            Players.PastTutorial with { Prepare = record => record.DefenceLayout.LayoutData = onPort.ToYaml() });

        // The saved map stays open although it is locked for this player. Leaving it leads to
        // Forest, and from there the button names the trophies needed and stays put.
        game.OpenEditor().WaitFor("Map: Port").Tap("MapBtn").WaitFor("Map: Forest");
        game.Tap("MapBtn").WaitFor("A new map unlocks at 260 trophies").WaitFor("Map: Forest");
    }

    [Fact]
    public void Without_presets_the_player_builds_round_the_base_alone()
    {
        using var game = Game.Start(Players.PastTutorial);
        // The presets have to be emptied once the game has created its manager but before the
        // editor opens and reads them.
        GameManager.Instance.BlockPresets = [];

        game.OpenEditor().Tap("PresetBtn").Tap("ResetBtn");

        Assert.Equal(["ArmyBase"], game.Editor.TileListToArchive().Infos.Select(info => info.Name));
        Assert.Contains(game.Log.Lines, line => line.Contains("没有 BlockPresets 信息"));
        game.Place("Marine", 0, 1, 2, 3).Tap("LeaveBtn").WaitFor(SceneType.Center);
    }

    [Fact]
    public void Each_mode_offers_its_own_cards_and_buttons()
    {
        using var game = Game.Start(Players.PastTutorial).OpenEditor();
        string[] controls = ["FinishBtn", "MockBtn", "EditBtn", "LevelAdjustPanel", "CharTab", "BlockTab"];
        // Step runs once, when the method group is formed, and the controls are then looked up in
        // that same frame. Cards takes no step of its own, so after a change of mode Offered has
        // to be called first.
        string Offered() => string.Join(' ', controls.Where(game.Step().Has));
        string Cards() => string.Join(' ', game.Runtime.Scenes.FindAll<FormationCard>().Select(card => card.CardName));

        Assert.Equal("FinishBtn MockBtn CharTab", Offered());
        Assert.Equal("Recycle Marine Pitcher Guard Doctor", Cards());

        FormationModeSwitcher.Instance.Stage();
        Assert.Equal("EditBtn LevelAdjustPanel CharTab BlockTab", Offered());
        Assert.Equal(
            "Recycle Marine Pitcher Guard Doctor Mecha Shotgun Bazooka Sniper Tank Engineer ElectronGun", Cards());

        FormationModeSwitcher.Instance.BlockPreset();
        Assert.Equal("EditBtn BlockTab", Offered());
        Assert.StartsWith("Recycle Rotate Forest:1:0 Forest:2:0", Cards());

        FormationModeSwitcher.Instance.FakeUser();
        Assert.Equal("EditBtn CharTab", Offered());
        Assert.Equal("Recycle Marine", Cards());
    }
}
