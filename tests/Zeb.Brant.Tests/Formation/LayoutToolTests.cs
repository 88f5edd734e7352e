/*
 * Runs the layout editors of a live game and checks the files they leave behind. A `Workshop`
 * supplies both the game and its file tree, and xUnit builds a new test object for each case, so
 * files and editor state start afresh. Some tests tap and type through the editor's panels, others
 * call the tool objects directly. Either way the assertions compare file lists and file text, or
 * the tiles the editor then shows.
 */
using Zeb.Brant.Formation;

namespace Zeb.Brant.Tests;

public sealed class LayoutToolTests : IDisposable
{
    private readonly Workshop _shop = new();

    private Game Game => _shop.Game;

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void A_saved_and_uploaded_preset_is_offered_at_the_next_login()
    {
        // Saving before a name is typed must only produce the message, so the later count of files
        // is not raised by this tap.
        Game.Place("Forest:2:0", 40, 40).Tap("ArenaBlockEditorTool").Tap("Save").WaitFor("filepath is empty");
        // This draft lies in a subfolder. `Files` lists subfolders too, so the draft counts among
        // the 18 files, while only 17 presets are loaded at the next login.
        _shop.Write("Formations/BlockPresets/Drafts/Forest_00.yaml", Layouts.Undefended.ToYaml());

        Game.Tap("Filename").Type("Forest_0").Tap("Save").Tap("UploadToServer");

        Assert.Equal(18, _shop.Files("Formations/BlockPresets").Count);
        _shop.PlayAs(Players.PastTutorial, player =>
        {
            Assert.Equal("Forest:2:1", player.OpenEditor().At(40));
            Assert.Equal(17, GameManager.Instance.BlockPresets.Count);
        });
    }

    [Fact]
    public void Stages_are_listed_by_number_and_saved_where_they_were_found()
    {
        var stage = Layouts.Of(MapName.Port, 1, ("ArmyBase", 4, 1), ("Tank", 0, 0));
        // As text "10" would sort before "9", so this pair of names shows that the list is ordered
        // by number, across subfolders.
        _shop.Write("Formations/Harbour/10.yaml", Layouts.Undefended.ToYaml());
        _shop.Write("Formations/Harbour/Old/9.yaml", stage.ToYaml());
        FormationModeSwitcher.Instance.Stage();
        var tool = Game.Step().Runtime.Scenes.Find<FormationEditor>()!;

        tool.FolderList.Single(folder => folder.Name == "Harbour").LoadFolderFiles();
        // The base adds nothing to the population: stage 9 holds a base and a tank and shows the
        // tank's value alone, and the undefended stage 10 shows 0.
        Assert.Equal(
            [("9", Tuned.PopulationOf("Tank")), ("10", 0)], tool.FileList.Select(file => (file.Name, file.Population)));
        tool.FileList[0].Load();
        Game.WaitFor("Map: Port").Place("Marine", 1);
        tool.Save();

        Assert.Equal((Map.Port, Tuned.PopulationOf("Tank", "Marine")), (tool.Map, tool.Population));
        // Stage 9 was found in `Old`, so saving must write back there and leave no second `9.yaml`
        // at the top of the folder.
        Assert.Equal(["10.yaml", "Old/9.yaml"], _shop.Files("Formations/Harbour"));
        Assert.Equal(Game.Editor.TileListToArchive().ToYaml(), _shop.Read("Formations/Harbour/Old/9.yaml"));
        Assert.Contains(
            "11.yaml", Assert.Throws<FileNotFoundException>(() => tool.LoadFormation("Harbour", "11")).Message);
    }

    [Theory]
    [InlineData("", 1, "filepath is empty")]
    [InlineData("Stage", 0, "Should Place One ArmyBase")]
    [InlineData("Stage", 2, "Should Place Only One ArmyBase")]
    [InlineData("Stage", 1, null)]
    public void An_export_needs_a_name_and_one_base(string name, int bases, string? refusal)
    {
        var before = _shop.Files("");
        // Bases stand side by side at x = 0, 1 and so on; with `bases` 0 the range is empty and
        // the layout has no base.
        Game.Editor.LoadFormationArchive(
            Layouts.Of(MapName.Forest, 1, [.. Enumerable.Range(0, bases).Select(x => ("ArmyBase", x, 0))]));

        // A refusal is awaited by its message; a successful export has none, so the file name is
        // awaited instead.
        Game.Tap("EditBtn").Tap("FilenameInput").Type(name).Tap("ExportBtn").WaitFor(refusal ?? name);

        Assert.Equal(refusal == null ? ["Formations/Stage.yaml"] : [], _shop.Files("").Except(before));
    }

    [Fact]
    public void A_tile_template_is_saved_loaded_renamed_and_deleted()
    {
        const string folder = "Formations/Challenge/Defence/Tile/Drafts";
        var tool = DefenceEditor.Instance;
        Game.Place("Forest:1:0", 40, 41).Tap("DefenceEditorTool");
        Game.Tap("SubFolderPath").Type("Drafts").Tap("Filename").Type("1").Tap("Save");
        // A second file named 1, one folder deeper, makes the tool tell files apart by path and
        // not by name alone.
        _shop.Write($"{folder}/Old/1.yaml", Game.Data.ReadText($"{folder}/1.yaml"));

        Game.Tap("LoadFormation").Tap("Load").Place("Forest:2:0", 41, 42).WaitFor("Should Place on Valid Tile");
        // The template marked tiles 40 and 41. Loading it leaves 40 empty but usable, so the block
        // lands on 41, while 42 lies outside the template and is refused.
        Assert.Equal(["ArmyBase", "", "Forest:2:0", ""], new[] { 13, 40, 41, 42 }.Select(Game.At));

        tool.Filename = "2";
        Game.Tap("Rename").Tap("Delete").Tap("DeleteConfirm").WaitFor("Old/1.yaml, file not exists");
        Assert.Equal(["2.yaml"], _shop.Files(folder));
        Game.Tap("LoadFormation").Tap("Load").Tap("DeleteConfirm");
        Assert.Empty(_shop.Files(folder));
    }

    [Fact]
    public void Regridding_keeps_columns_and_rows_and_drops_what_no_longer_fits()
    {
        // Tiles run row by row. In a 3 by 3 grid the tanks stand at (2,0), (0,1) and (1,2); a 2 by
        // 2 grid has room only for (0,1), which moves from index 3 to index 2, and the other two
        // are dropped.
        _shop.Write("Old/a.yaml", Archive("0|x|1|1|x|x|x|1|x", size: [3, 3]));
        // Without a size of its own the file is read with the tool's `OldSize`, 4 wide: index 5 is
        // column 1, row 1, which becomes index 3 in a 2 by 2 grid.
        _shop.Write("Old/Deep/b.yaml", Archive("0|x|x|x|x|1", size: null));
        // An empty file is passed over: the log counts 2 migrated files, not 3.
        _shop.Write("Old/empty.yaml", "");

        Migrate(new Int2(2, 2));

        Assert.Equal(Archive("0|x|1|x", size: [2, 2]), _shop.Read("Old/a.yaml"));
        Assert.Equal(Archive("0|x|x|1", size: [2, 2]), _shop.Read("Old/Deep/b.yaml"));
        Assert.Equal(2, Game.Log.Lines.Count(line => line.Contains("a.yaml: dropped Tank")));
        Assert.Contains(Game.Log.Lines, line => line.EndsWith("成功移植了 2 个布局文件"));

        // The size now stored in the file, 2 by 2, wins over `OldSize`: index 2 is read as (0,1)
        // and goes to index 3.
        Migrate(new Int2(3, 3));
        Assert.Equal(Archive("0|x|x|1|x|x|x|x|x", size: [3, 3]), _shop.Read("Old/a.yaml"));
    }

    [Theory]
    [InlineData(0, "0|1")]
    [InlineData(3, "0|?")]
    public void Regridding_writes_nothing_when_it_cannot_finish(int width, string lastFilesTiles)
    {
        string first = Archive("0|1", size: [2, 1]);
        _shop.Write("Old/a.yaml", first);
        _shop.Write("Old/b.yaml", Archive(lastFilesTiles, size: [2, 1]));

        // `a.yaml` is sound in both cases; a width of 0 or the unreadable tile in `b.yaml` stops
        // the run.
        Assert.ThrowsAny<SystemException>(() => Migrate(new Int2(width, 3)));

        // An unchanged first file shows that a failure leaves no half-migrated folder.
        Assert.Equal(first, _shop.Read("Old/a.yaml"));
    }

    /// <summary>
    /// In `tiles` a number is an index into the archive's units, 0 for the base and 1 for the tank,
    /// and x is an empty tile. A null `size` stands for a file that states none.
    /// </summary>
    private static string Archive(string tiles, List<int>? size)
    {
        var archive = Layouts.Of(MapName.Forest, 1, ("ArmyBase", 0, 0), ("Tank", 1, 0));
        (archive.TilesStr, archive.Size) = (tiles, size!);
        return archive.ToYaml();
    }

    private static void Migrate(Int2 size)
    {
        var tool = FormationMigrationEditor.Instance;
        (tool.FolderPath, tool.OldSize, tool.NewSize) = ("Old", new Int2(4, 2), size);
        tool.Migrate();
    }
}
