/*
 * Assembles the layout editor's scene as a list of root nodes: camera, map, registries, grid,
 * screens and tools. Build creates the shared components first and passes them to the builders,
 * which fill in their references, so FormationManager ends up knowing its pieces and windows. The
 * challenge's panel is laid over the editor's screen.
 */
using Zeb.Brant.Content.Dormant;
using Zeb.Brant.Formation;

namespace Zeb.Brant.Content;

/// <summary>The layout editor: the defender's grid seen from close above, between a top bar and the cards.</summary>
public static class FormationScene
{
    /// <summary>
    /// The grid's size feeds the manager's tile list, the army base's position and both sizes of
    /// the migration tool, so these change together.
    /// </summary>
    private const int kColumns = FormationGrid.DefaultXCnt;
    private const int kRows = FormationGrid.DefaultYCnt;

    public static IEnumerable<Node> Build()
    {
        var panel = new FormationPanel { StartOrder = -2 };
        var switcher = new FormationModeSwitcher();
        // The only entry in LevelTiles lists every tile number from 0. Numbers run along the rows,
        // so ArmyBasePos is the middle of the second row: with 7 columns it would be 7 + 3 = 10.
        var manager = new FormationManager
        {
            LogicTilePrefab = FormationTiles.Logic,
            IndicatorTilePrefab = FormationTiles.Indicator,
            LevelTiles = [string.Join(',', Enumerable.Range(0, kColumns * kRows))],
            ArmyBasePos = kColumns + kColumns / 2,
        };
        // The order matters, since elements are evaluated from first to last: the screen must be
        // built before the challenge panel takes it, and the manager is attached last, when
        // PieceCtn and UnitEditCanvas are set.
        return
        [
            View(),
            Maps.Build(),
            UnitModels.Registry(),
            SquadFormations.Registry(),
            Grid(manager),
            SoundStage.Build(Music.Lobby),
            Overlays.ForScene(),
            FormationScreen.Build(manager, panel, switcher).As(out Node screen),
            ChallengeScreens.Panel(screen),
            FormationWindows.DirectionPad(),
            FormationWindows.UnitLevels(manager).As(out manager.UnitEditCanvas),
            new Node("FormationModeSwitcher").With(switcher),
            Tools(),
            new Node("FormationManager").With(manager),
        ];
    }

    private static Node View()
    {
        var camera = new Node("Main Camera").With(new Camera { FieldOfView = 32 }).Turned(x: 56);
        // Steps back 48.6 units along the view from the point (0, 0, 4.3), which therefore stays
        // in the centre of the picture. The camera must be turned before Forward is read.
        return camera.At(new Vector3(0, 0, 4.3f) - camera.Forward * 48.6f);
    }

    private static Node Grid(FormationManager manager)
    {
        var grid = new FormationCom();
        // Tiles and indicators are shifted by RootZ, but the pieces' container stays at the origin
        // and belongs to the manager, not to the grid.
        return new Node("FormationCom").With(grid).With(
            new Node("Tiles").At(0, 0, grid.RootZ).As(out grid.LogicTileCtn),
            new Node("Indicators").At(0, 0, grid.RootZ).As(out grid.IndicatorTileCtn),
            new Node("Pieces").As(out manager.PieceCtn));
    }

    /// <summary>The two that list a folder when they start are hidden until their mode is chosen.</summary>
    private static Node Tools() => new Node("Tools").With(
        Tool(new ArenaBlockEditor { FolderPath = "Formations/BlockPresets" }).Hidden(),
        Tool(new FormationEditor { FolderPath = "Formations" }).Hidden(),
        Tool(new FakeUserSelector
        {
            FolderPath = FakeUserEditor.Folder,
            TempFolderPath = Path.Combine(FileUtils.kPath, "FakeUserPlaceholders"),
        }),
        Tool(new FakeUserEditor { StartOrder = -1 }),
        Tool(new DefenceEditor()),
        Tool(new EnemyCarrierTroopEditor()),
        Tool(new FormationMigrationEditor
        {
            OldSize = new Int2(kColumns, kRows),
            NewSize = new Int2(kColumns, kRows),
            FolderPath = "Formations/BlockPresets",
        }));

    /// <summary>
    /// The node takes its name from the component's runtime type, so renaming a tool's class
    /// renames its node.
    /// </summary>
    private static Node Tool(Component tool) => new Node(tool.GetType().Name).With(tool);
}
