/*
 * Supplies two templates for the editor's grid. Logic builds one cell: a FormationTile with its
 * square, its plus sign and the larger marks for a construct, each stored in a field of the tile.
 * Indicator is a bare dot without a tile or a collider. The meshes are shared static fields, while
 * the paints are made anew on each run of a builder.
 */
using Zeb.Brant.Formation;

namespace Zeb.Brant.Content;

/// <summary>The cells of the layout editor, painted on the ground.</summary>
public static class FormationTiles
{
    /// <summary>The side of a cell before the grid scales it.</summary>
    private static readonly float kSide = FormationCom.DefaultSpace / new FormationCom().TileScale;

    /// <summary>
    /// Blending is needed because the fills and most of the paints have an opacity below 1.
    /// </summary>
    private static readonly Material kPaint = Material.Unlit with { Blending = Blending.Alpha };
    /// <summary>
    /// Static fields are initialised in the order written, so kSide has to stay above the meshes,
    /// or they would be built with a side of 0. The factor 0.92 leaves 4% of the cell free on every
    /// side.
    /// </summary>
    private static readonly Mesh kSquare = Square(kSide * 0.92f, line: 0.022f, fill: 0.2f).Build("Cell");
    private static readonly Mesh kFrame = Square(kSide * 1.92f, line: 0.05f, fill: 0.25f).Build("ConstructFrame");
    private static readonly Mesh kDot = new MeshBuilder().Disc(Color.White, 0.06f).Build("CellDot");
    private static readonly Mesh kPlus = new MeshBuilder().Quad(Color.White, 0.44f, 0.13f)
        .Quad(Color.White, 0.13f, 0.44f).Build("CellPlus");

    public static Template Logic { get; } = new("Tile", () =>
    {
        // MatRect is shared by the square and its plus sign, so both change colour together.
        // MatRectForbid is only stored here; no mark starts with it.
        var tile = new FormationTile
        {
            MatRect = Paint(Color.White, 0.55f),
            MatRectForbid = Paint(Palette.Opponent, 1),
        };
        // The point where four cells meet. A frame two cells wide, centred here, covers this cell
        // and its neighbours towards +x and -z.
        var corner = new Vector3(kSide / 2, 0, -kSide / 2);
        return new Node().With(tile).With(
            Pressable(Mark("Rect", kSquare, tile.MatRect), kSide).As(out tile.Rect),
            Mark("RectAdd", kPlus, tile.MatRect).Hidden().As(out tile.RectAdd),
            Pressable(Mark("ConstructionRect", kFrame, Paint(Palette.Gold, 1)), kSide * 2).At(corner).Hidden()
                .As(out tile.ConstructionRect),
            Pressable(Mark("CannonAdd", kPlus, Paint(Palette.Gold, 1)), kSide).At(corner).Hidden()
                .As(out tile.CannonAdd));
    });

    /// <summary>Marks the cells while their squares give way to the places for a construct.</summary>
    public static Template Indicator { get; } = new("Indicator", () => Mark("Dot", kDot, Paint(Color.White, 0.6f)));

    private static Material Paint(Color color, float opacity) => kPaint with { Color = color.WithAlpha(opacity) };

    private static Node Mark(string name, Mesh mesh, Material paint) =>
        new Node(name).With(new MeshRenderer(mesh, paint));

    /// <summary>
    /// The collider is given the whole side, not the smaller drawn one, so a press in the gap
    /// between two squares still hits a cell.
    /// </summary>
    private static Node Pressable(Node mark, float side) =>
        mark.With(new BoxCollider { Size = new Vector3(side, 0.01f, side) }).With(new ColliderCallback());

    private static MeshBuilder Square(float side, float line, float fill) => new MeshBuilder()
        .Quad(Color.White.WithAlpha(fill), side - 2 * line, side - 2 * line)
        .Quad(Color.White, side - line, line).At(line / 2, 0, (side - line) / 2).Radial(4);
}
