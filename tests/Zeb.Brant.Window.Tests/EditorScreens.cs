/*
 * Takes pictures of the formation editor on each map, in its authoring modes and with its
 * inspector tools, and checks a drag with the real mouse. The first test keeps one editor open and
 * moves from map to map, so the order of taps matters. The mouse test runs the game in a live
 * window, and the tool test uses a workshop that shows the side pane.
 */
using Zeb.Brant.Formation;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class EditorScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_editor_on_every_map_and_in_the_authors_modes(string locale)
    {
        using var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;
        game.OpenEditor().Wait(0.5);
        Screenshots.Save($"editor-empty-{locale}");
        // The name is used for the file and the stop condition; the map itself changes through the
        // button below. The enum's order must therefore match the button's.
        foreach (string map in Enum.GetNames<MapName>())
        {
            game.Place("Marine", 75, 77).Place("Guard", 84, 85, 86).Place("Tank", 47).Place("Sniper", 30, 32);
            game.Tap("CannonTab").Place("Gatling", 20, 24).Place("Mortar", 6);
            // Going back to the character tab also readies the next round, which begins with
            // Marine.
            game.Tap("CharTab").Place("Doctor", 49).Wait(2.5);
            Screenshots.Save($"editor-{map}-{locale}");
            // Port has to be the last map: no switch follows it, so a later one would be pictured
            // as Port under its own name.
            if (map != nameof(MapName.Port))
                game.Tap("MapBtn").Tap("ConfirmBtn");
        }

        game.Tap("DPadBtn").Wait(0.5);
        Screenshots.Save($"editor-pad-{locale}");
        game.Tap("DPadWin/CloseBtn");

        FormationModeSwitcher.Instance.Stage();
        // The editor is still on Port here, which is why a Port block is placed.
        game.Tap("BlockTab").Place("Port:3:0", 40).Wait(0.5);
        Screenshots.Save($"editor-stage-{locale}");
        game.Tap("EditBtn").Tap("GenBtn").Wait(0.5);
        Screenshots.Save($"editor-levels-{locale}");
    }

    [Fact]
    public void The_real_mouse_drags_a_unit_to_the_next_cell_in_a_small_window()
    {
        using var game = Game.Start(Players.Veteran).OpenEditor().Place("Tank", 49);
        // Both points are taken before the window shrinks and are passed to the drag unchanged.
        var (from, to) = (game.PointOfCell(49), game.PointOfCell(50));
        using var live = new LiveWindow();

        // Here the two cells are fewer pixels apart than a tap may stray on the canvas.
        live.Resize(270, 480);
        live.Desk.Drag(from, to);
        live.WaitUntil(() => game.At(50) == "Tank");
        live.Settle();

        // The unit must have moved, not been copied: cell 49 is empty once cell 50 holds the tank.
        Assert.Equal("", live.Read(() => game.At(49)));
        live.Resize(GameWindow.FirstWidth, GameWindow.FirstHeight);
        live.Desk.Screenshot("editor-dragged").Dispose();
    }

    [Fact]
    public void The_content_tools_in_the_inspector()
    {
        using var shop = new Workshop();
        var game = shop.Game.Tap("FakeUserSelectorTool").Tap("ParseScoreGroups").Tap("Group_4_4").Tap("FakeUserEditorTool");
        game.Wait(0.5);
        Screenshots.Save("editor-fake-user");
        // The same moment as the picture above, but of the side pane with the tools.
        Screenshots.Save("editor-fake-user-tools", isOfSidePane: true);

        FormationModeSwitcher.Instance.Stage();
        game.Tap("FakeUserEditorTool").Tap("FakeUserSelectorTool").Tap("FormationEditorTool");
        // Single throws unless exactly one folder has this name. Its files are loaded before Load
        // is tapped.
        FormationEditor.Instance.FolderList.Single(folder => folder.Name == "NewUserGuide").LoadFolderFiles();
        game.Tap("Load").Wait(0.5);
        Screenshots.Save("editor-stage-tools", isOfSidePane: true);
    }
}
