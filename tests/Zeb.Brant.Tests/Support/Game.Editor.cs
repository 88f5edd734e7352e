using Zeb.Brant.Formation;

namespace Zeb.Brant.Tests;

// A cell is named by its index: 9 to a row, from the far left. The army base starts on cell 13.
public sealed partial class Game
{
    public FormationManager Editor => FormationManager.Instance;

    /// <summary>Enters the layout editor from the home page.</summary>
    public Game OpenEditor() => Tap("DefenceBtn").WaitFor(SceneType.Formation).Step();

    public Vector2 PointOfCell(int cell) => PointOf(Editor.Tiles[cell].Tile.Node.Position);

    public string At(int cell) => Editor.Tiles[cell].CardName;

    /// <summary>Selects a card of the open tab and taps cells with it.</summary>
    public Game Place(string card, params IEnumerable<int> cells) =>
        cells.Aggregate(Tap($"Card_{card}"), (game, cell) => game.Tap(PointOfCell(cell)));

    public Game DragPiece(int from, int to, int frames = 10) => Drag(PointOfCell(from), PointOfCell(to), frames);
}
