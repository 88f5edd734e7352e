/*
 * Assembles the whole lobby scene as a flat list of root nodes. Build creates the managers first,
 * because the screens fill their fields while they are being built and some screens share a
 * manager. The pages go into a dictionary by name, from which Switcher derives what to show and
 * hide for each page. Windows, bars, guide and cover are separate nodes beside the pages, so a
 * change of page does not touch them.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Content.Dormant;
using static Zeb.Brant.Com.ActivationGroupsController;

namespace Zeb.Brant.Content;

/// <summary>The lobby: its pages, the bars that frame them, and the windows that open over them.</summary>
public static class CenterScene
{
    public static IEnumerable<Node> Build()
    {
        var lobby = new CenterManager();
        var home = lobby.HomePage = new HomePage();
        var guide = new CenterNewUserGuideManager();
        // Shared by the base, the troop cards on the home page and the troop windows, which must
        // all get this same instance.
        var troops = new TroopManager();
        // Made before the pages because HomeBase turns places in the world into screen positions
        // while it builds its captions.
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
            [CenterPageNames.Challenge] = ChallengeScreens.Page(),
            [CenterPageNames.CardUpgrade] = CardUpgradeScreen.Page(),
            [CenterPageNames.ChestOpen] = ChestScreen.Page().As(out lobby.ChestOpenPage),
        };

        // The elements are evaluated from top to bottom. The node with the CenterManager comes
        // last, when each page, bar and switcher it refers to has been assigned.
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
            BattleLogScreen.Window(),
            DevScreen.Build(),
            Guide(guide).As(out lobby.FrontmostCanvas),
            // The notice of a required update opens over the cover, which then never fades.
            Overlays.Transition().Set<Canvas>(cover => cover.Order = (int)Layer.Notice - 1),
            Switcher(pages).As(out lobby.PageSwitcher),
            new Node("CenterManager").With(new CenterUi()).With(lobby),
        ];
    }

    /// <summary>
    /// Takes the same manager that the home screen was built with. The captions are keyed by
    /// entries that the screens put on their nodes with Marked, such as CardInfoUpgradeBtn in the
    /// card details.
    /// </summary>
    private static Node Guide(CenterNewUserGuideManager guide) => Kit.Canvas("Guide", Layer.Guide,
            TapHint.Captions(HomeScreen.Table,
                (ObjectMeta_Entry.CarrierTroopCard_2, 1360),
                (ObjectMeta_Entry.UnitChooseCard_1, 1130),
                (ObjectMeta_Entry.PlayBtn, 660),
                (ObjectMeta_Entry.NavBar_1, 660),
                (ObjectMeta_Entry.Card_0, 1180),
                (ObjectMeta_Entry.CardInfoUpgradeBtn, 140),
                (ObjectMeta_Entry.DailyRewardPop, 860),
                (ObjectMeta_Entry.SpinBtn, 1440)).As(out guide.Captions),
            TapHint.Build().As(out guide.FingerClick))
        .With(guide);

    private static Node Switcher(OrderedDictionary<CenterPageNames, Node> pages)
    {
        // For each page, a group that turns this page on and all others off: with eight pages, one
        // active and seven inactive. A page added to the dictionary is covered without a change
        // here. ToList is needed because the groups are read twice below; a lazy query would run
        // again and give the controller other nodes than those in the scene.
        var groups = pages.Select(page => new Node($"{page.Key}").With(new ActivationGroups
        {
            AutoDo = false,
            ActiveList = [page.Value],
            InactiveList = [.. pages.Values.Where(other => other != page.Value)],
        })).ToList();
        return new Node("PageSwitcher").With(groups).With(new ActivationGroupsController
        {
            ActivationGroupsList =
                [.. groups.Select(group => new ActivationGroupsItem(group.Require<ActivationGroups>()))],
        });
    }
}
