using Zeb.Brant.Center;

namespace Zeb.Brant.Content;

/// <summary>The lobby: its pages, the bars that frame them, and the windows that open over them.</summary>
public static class CenterScene
{
    public static IEnumerable<Node> Build()
    {
        var lobby = new CenterManager();
        var home = lobby.HomePage = new HomePage();
        var guide = new CenterNewUserGuideManager();
        var troops = new TroopManager();
        var camera = HomeBase.Camera().Require<Camera>();

        // Each page is what is shown while its name is selected.
        var pages = new OrderedDictionary<CenterPageNames, Node>
        {
            [CenterPageNames.Shop] = ShopScreen.Page().As(out lobby.ShopPage),

            [CenterPageNames.Card] = CardScreens.Page().As(out lobby.cardPage),

            [CenterPageNames.Home] = new Node("Home").With(
                HomeBase.Build(troops, camera), TroopScreens.Cards(troops), HomeScreen.Build(home, guide)),

            [CenterPageNames.Task] = TaskScreen.Page().As(out lobby.TaskPage),
            [CenterPageNames.Arena] = ArenaScreen.Page().As(out lobby.ArenaPage),
            [CenterPageNames.CardUpgrade] = CardUpgradeScreen.Page(),

            [CenterPageNames.ChestOpen] = ChestScreen.Page().As(out lobby.ChestOpenPage),
        };

        return
        [
            Overlays.ForScene(),
            SoundStage.Build(Music.Lobby),
            camera.Node,
            TroopScreens.Windows(troops),
            GrowthScreens.LevelGrowth().As(out home.LevelGrowthWin),
            .. pages.Values,
            LobbyBars.Top(),
            LobbyBars.Navigation().As(out lobby.NavigationBar),
            SpinScreen.Window().As(out home.SpinWin),
            SettingsScreens.Profile().As(out home.ProfileWin),
            .. SettingsScreens.Windows(),
            InboxScreen.Window(),

            Kit.Canvas("Guide", Layer.Guide, TapHint.Build().As(out guide.FingerClick)).With(guide),
            BattleLogScreen.Build(),

            DevScreen.Build(),
            Overlays.Transition(),
            Switcher(pages).As(out lobby.PageSwitcher),
            new Node("CenterManager").With(new CenterUi()).With(lobby),
        ];
    }

    private static Node Switcher(OrderedDictionary<CenterPageNames, Node> pages)
    {
        var groups = pages.Select(page => new Node($"{page.Key}").With(new ActivationGroups
        {
            AutoDo = false,
            ActiveList = [page.Value],
            InactiveList = [.. pages.Values.Where(other => other != page.Value)],
        })).ToList();
        return new Node("PageSwitcher").With(groups).With(new ActivationGroupsController
        {
            ActivationGroupsList = groups.ConvertAll(group => new ActivationGroupsController.ActivationGroupsItem(group.Require<ActivationGroups>())),
        });
    }
}
