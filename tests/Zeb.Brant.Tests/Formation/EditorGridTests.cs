/*
 * Checks the rules of the editor grid on a small known layout, loaded offline and straight into
 * the formation scene. The tests act through taps and drags on cells, then compare the card on
 * each cell, the undo history and the nodes on the tiles. With nine cells to a row, a cell is row
 * * 9 + column, so the marines at column 4, row 4 stand on cell 40. Modes for authors are switched
 * on inside the tests that need them.
 */
using Zeb.Brant.Formation;
using Zeb.Brant.Formation.Dormant;
using TileType = Zeb.Brant.Formation.FormationTile.TileType;

namespace Zeb.Brant.Tests;

/// <summary>A player's defence with the base on cell 13, a block on cell 0 and marines on cell 40.</summary>
public sealed class EditorGridTests : IDisposable
{
    private const string kBlock = "Forest:3:0";
    private const string kFixedTip = "This piece can't be changed";

    private readonly Game _game = Game.Start(
        Players.Veteran with
        {
            Prepare = record => record.DefenceLayout.LayoutData =
                Layouts.Of(MapName.Forest, 1, ("ArmyBase", 4, 1), (kBlock, 0, 0), ("Marine", 4, 4)).ToYaml(),
        },
        new GameOptions
        {
            IsOffline = true,
            FirstScene = nameof(SceneType.Formation),
            SettleSeconds = 0,
            BeforeFirstFrame = _ => GameManager.Instance.FormationMode = FormationMode.User,
        });

    private FormationManager Editor => _game.Editor;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Tank", 40, "Tank", true)]
    [InlineData("Recycle", 40, "", true)]
    [InlineData("Marine", 40, "Marine", false)]
    [InlineData("Recycle", 13, "ArmyBase", false)]
    [InlineData("Tank", 0, kBlock, false)]
    public void A_tap_replaces_units_but_neither_base_nor_block(string card, int cell, string result, bool isRecorded)
    {
        _game.Place(card, cell).Wait(0.3);

        // Placing the same card again changes nothing and must not leave an undo step. The tip
        // belongs to the base and the block, which are the cases away from cell 40.
        Assert.Equal((result, isRecorded, cell != 40), (_game.At(cell), Editor.CanUndo, _game.Shows(kFixedTip)));
        // The container may hold the pieces on the tiles and no others, so a replaced piece that
        // was left behind would fail here.
        Assert.Equal(Editor.Tiles.SelectMany(tile => tile.Objs).ToHashSet(), Editor.PieceCtn.Children.ToHashSet());
    }

    [Fact]
    public void An_army_above_the_limit_may_shrink_but_not_grow_and_an_edit_ends_redo()
    {
        _game.Place("Pitcher", 41, 42);
        // The limit is lowered after placing, which puts the army above it without removing
        // anything. Swapping a pitcher for marines is still accepted, as it lowers the total,
        // while a new squad on 43 is refused.
        Editor.MaxPopulation = 10;

        _game.Place("Marine", 42, 43).WaitFor(Count("Marine", "Pitcher", "Marine"));
        Assert.Equal(("Marine", ""), (_game.At(42), _game.At(43)));

        _game.Tap("UndoBtn").WaitFor(Count("Marine", "Pitcher", "Pitcher"));
        // This new edit drops the undone step, so the redo that follows must leave the pitcher on
        // 42.
        _game.Place("Recycle", 40).Tap("RedoBtn").WaitFor(Count("Pitcher", "Pitcher"));
        Assert.Equal("Pitcher", _game.At(42));

        static string Count(params string[] cards) => $"{Tuned.PopulationOf(cards)}/10";
    }

    [Theory]
    [InlineData(29, "Tank")]
    [InlineData(31, "Marine")]
    public void A_short_slip_is_still_a_tap(float distance, string result)
    {
        var from = _game.PointOfCell(40);
        // The slip stays within the cell. At 29 it counts as a tap and the selected tank replaces
        // the marines; at 31 it counts as a drag, which puts them back where they were.
        _game.Tap("Card_Tank").Drag(from, from + new Vector2(distance, 0));
        Assert.Equal(result, _game.At(40));
    }

    [Fact]
    public void Units_and_the_base_are_dragged_to_free_cells_only()
    {
        var squad = Editor.Tiles[40].Objs.ToList();
        // On the way from 40 up to 13 the marines pass 31 and 22. As 13 holds the base, they stay
        // on 22, the last free cell.
        _game.DragPiece(40, 13).DragPiece(13, 15).DragPiece(0, 2).WaitFor(kFixedTip);

        Assert.Equal(("Marine", "ArmyBase", kBlock), (_game.At(22), _game.At(15), _game.At(0)));
        // The same nodes must have moved along; a respawned squad would fail this comparison.
        Assert.Equal(squad, Editor.Tiles[22].Objs);
        var middle = squad.Aggregate(Vector3.Zero, (sum, member) => sum + member.Position) / squad.Count;
        Assert.InRange(Vector3.Distance(middle, Editor.Tiles[22].Tile.Node.Position), 0, 0.2f);
    }

    [Fact]
    public void After_a_drag_that_ended_over_the_cards_the_next_moves_its_own_piece()
    {
        _game.Place("Tank", 47).Drag(_game.PointOfCell(40), _game.PointOf("Card_Marine"));
        // Where the interrupted drag left the marines is not fixed, so their cell is looked up.
        // Single also fails if they were lost or doubled.
        var marines = Editor.Tiles.Single(cell => cell.CardName == "Marine");

        _game.DragPiece(47, 45);

        Assert.Equal(("Tank", "Marine"), (_game.At(45), marines.CardName));
    }

    [Fact]
    public void The_pad_shifts_everything_or_nothing()
    {
        // The block stands in the top left corner, so neither move is possible for the whole
        // formation, and nothing may be recorded.
        _game.Tap("DPadBtn").Tap("LeftBtn").Tap("UpBtn");
        Assert.False(Editor.CanUndo || _game.Has("DPadBtn"));

        for (int i = 0; i < 5; i++)
            _game.Tap("RightBtn");
        // Four shifts bring the marines from column 4 to column 8, the last one. The fifth is
        // refused for every piece and adds no history.
        Assert.Equal((kBlock, "ArmyBase", "Marine", 4), (_game.At(4), _game.At(17), _game.At(44), Editor.HistoryIndex));

        _game.Tap(_game.PointOfCell(44));
        Assert.Equal(("Marine", true, false), (_game.At(44), _game.Has("DPadBtn"), _game.Has("DPadWin")));
    }

    [Fact]
    public void An_author_turns_blocks_by_tapping_them_and_the_next_one_follows_suit()
    {
        FormationModeSwitcher.Instance.BlockPreset();

        // The last number of a block counts quarter turns and wraps after 3. Two further taps on
        // cell 0 turn it to 2, and the block on cell 1 starts with that. Two taps with Rotate take
        // that one through 3 back to 0, which the block on cell 2 then takes over. The marines on
        // 40 are not turned.
        _game.Place(kBlock, 0, 0, 1).Place("Rotate", 1, 1, 40).Place(kBlock, 2).DragPiece(0, 9);

        Assert.Equal(["Forest:3:2", "Forest:3:0", "Forest:3:0", "Marine"], new[] { 9, 1, 2, 40 }.Select(_game.At));
        Assert.Equal(-1, Vector3.Dot(Editor.Tiles[9].Objs[0].Forward, Editor.Tiles[1].Objs[0].Forward), 0.001);
    }

    [Fact]
    public void Stage_levels_stay_in_range_and_reach_the_archive()
    {
        int LevelOfMarines() => Editor.TileListToArchive().Infos.Single(info => info.Name == "Marine").Lv;
        FormationModeSwitcher.Instance.Stage();

        _game.Tap("Card_Marine").Tap("Level+5").Tap("Level+5").Tap("Level-1");
        // Levels run from 1 to 10: 1 + 5 + 5 stops at 10, and one less is 9. Below, 9 - 5 - 5
        // stops at 1, and one more is 2.
        Assert.Equal(9, LevelOfMarines());

        _game.Tap("EditBtn").WaitFor("Lv.9");
        _game.Tap("UnitEditCanvas/Level-5").Tap("UnitEditCanvas/Level-5").Tap("UnitEditCanvas/Level+1");
        Assert.Equal(2, LevelOfMarines());
    }

    [Fact]
    public void A_construct_takes_four_free_cells_and_is_dragged_and_shifted_as_one()
    {
        Vector2 Middle(int anchor) => _game.PointOf(Editor.Tiles[anchor].Tile.CannonAdd.Position);
        IEnumerable<TileType> Looks(params int[] cells) => cells.Select(cell => Editor.Tiles[cell].Tile.Type);
        Editor.IsConstruct = name => name == "Cannon";

        _game.Tap("CannonTab").Tap("Card_Cannon");
        // A construct is held by its top left cell and covers that one, its right neighbour and
        // the two below. Cell 62 is in the last column and 30 would reach the marines on 40, so
        // neither is offered as a place.
        Assert.Equal(
            [TileType.ConstructPos, TileType.Invisible, TileType.Invisible, TileType.Rect], Looks(60, 62, 30, 40));
        _game.Tap(_game.PointOfCell(40)).WaitFor("Should Place on Cannon Tile").Tap(Middle(60)).Tap("Card_Gatling");
        Assert.Equal(
            [TileType.Construct, TileType.Invisible, TileType.Invisible, TileType.Rect], Looks(60, 61, 70, 62));

        // One step overlaps its own cells, and hides the frame by which it is held.
        _game.Drag(Middle(60), Middle(61));
        // The old place covers 60, 61, 69 and 70, the new one 61, 62, 70 and 71. Cells 61 and 70
        // belong to both, so its own cells must not count as taken.
        Assert.Equal(("", "Cannon"), (_game.At(60), _game.At(61)));
        Assert.InRange(Vector2.Distance(Middle(61), _game.PointOf(Editor.Tiles[61].Objs[0].Position)), 0, 1);
        Assert.False(Editor.Tiles[60].Tile.ConstructionRect.IsActiveSelf);
        Assert.False(Editor.CanTranslateAll(Dir.Right));
        Assert.Equal([true, false], new[] { Dir.Left, Dir.Right }.Select(dir => Editor.MoveFormation(61, dir).Allowed));

        // In a single frame the pointer jumps straight to a cell the cannon covers, with no free
        // cell on the way, so the marines return to 40.
        _game.DragPiece(40, 71, frames: 1);
        Assert.Equal("Marine", _game.At(40));
    }
}
