/*
 * Takes pictures of the developer window, the test scene and the inspector. The first test drives
 * the game within the test; the second starts it as its own process on a virtual display and uses
 * mouse and keyboard.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Content;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class DevScreens
{
    [Fact]
    public void The_developer_window_and_the_test_scene()
    {
        using var game = Game.Start(Players.Veteran);
        DevWin.Instance.Open();
        game.Tap("VersionDropdown").Tap("Option_2").WaitFor("Kestrel").Wait(0.5);
        Screenshots.Save("dev-window");

        game.Runtime.Scenes.Load(MidTestScene.Name);
        game.Tap("CarrierTroopCard").Wait(0.5);
        Screenshots.Save("dev-test-scene");
    }

    [Fact]
    public void The_inspector_stands_beside_the_game_and_takes_the_real_mouse()
    {
        using var data = new TempFolder();
        using var display = new VirtualDisplay();
        // Declared last, so it is disposed first: the process ends before its display and data
        // folder go.
        using var game = new GameProcess(display, "--data", data.Path, "--dev", MidTestScene.Name);
        var desk = game.WaitForWindow();
        desk.Panes = 2;
        // Two panes side by side make the window 1080 wide.
        Assert.Equal((1080, 960), desk.Size);

        // The first tool's heading, then its first field.
        Desk.WaitUntil(() => game.Output.Any(line => line.Contains("ProcessRequests start")));
        desk.Click(Screen.SidePane.PointAt(Anchor.Top) - new Vector2(0, 52));
        // Retries the click and the typing until the rejected "x" shows up in the error output, as
        // the field may not be open at the first try.
        Desk.WaitUntil(() =>
        {
            desk.Click(Screen.SidePane.PointAt(Anchor.Top) - new Vector2(0, 124)).Type("x").Press("Return");
            return game.Errors.Any(line => line.Contains("is no value for"));
        });
        desk.Screenshot("dev-inspector").Dispose();
    }
}
