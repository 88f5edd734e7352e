/*
 * Checks the geometry that MeshBuilder makes and the flat picture that ModelSprite paints of it.
 * Shapes are judged by one number, their signed volume, which comes out right when the faces close
 * the solid and wind outward. The sprite is painted into a bitmap and judged by five pixels of its
 * middle row.
 */
using SkiaSharp;

namespace Zeb.Engine.Tests;

public sealed class MeshBuilderTests
{
    private static readonly Color kRed = new(1, 0, 0), kGreen = new(0, 1, 0);

    /// <summary>
    /// The volumes follow from the arguments: a cone of radius 1 with 4 sides stands on a square of
    /// area 2, so height 3 gives 2 * 3 / 3 = 2. The two prisms list the same corners in opposite
    /// order and must both come out positive.
    /// </summary>
    [Fact]
    public void Solids_are_closed_and_face_outward()
    {
        (Func<MeshBuilder, MeshBuilder> Shape, float Volume)[] cases =
        [
            (mesh => mesh.Box(kRed, 1, 2, 3), 6),
            (mesh => mesh.Box(kRed, 2, 2, 2, bevel: 0.01f), 8),
            (mesh => mesh.Box(kRed, 1, 1, 1).At(2, 0).Turned(10, 20, 30).Mirrored(), 2),
            (mesh => mesh.Box(kRed, 1, 1, 1).Scaled(-2, 1, 1).Radial(3), 6),
            (mesh => mesh.Box(kRed, 1, 1, 1).Roughened(0.002f).Row(4, x: 2), 4),
            (mesh => mesh.Prism(kRed, 2, (0, 0), (1, 0), (0, 1)), 1),
            (mesh => mesh.Prism(kRed, 2, (0, 1), (1, 0), (0, 0)), 1),
            (mesh => mesh.Cone(kRed, 1, 3, sides: 4), 2),
            (mesh => mesh.Rod(kRed, new(1, 1, 1), new(1, -2, 5), 1), 10),
            (mesh => mesh.Sphere(kRed, 1, sides: 64, bands: 32), 4.18f),
            (mesh => mesh.Dome(kRed, 1, 1, sides: 64, bands: 16), 2.09f),
        ];

        // Far from the origin, a missing or reversed face changes the signed volume a great deal.
        Assert.All(cases, each => Assert.Equal(
            each.Volume, SignedVolume(new MeshBuilder().Add(each.Shape(new())).At(5, 6, 7).Build("")), 0.03f));
    }

    [Fact]
    public void A_sprite_shows_the_nearest_surface_outlined_and_seen_from_the_front()
    {
        var mesh = new MeshBuilder()
            .Box(kGreen, 1, 2, 0.1f).At(0.5f, 0, 1)
            .Box(kRed, 2, 2, 0.1f)
            .Build("Wall");
        var view = new ModelView(Yaw: 0, Pitch: 0) { Size = new Vector2(100, 50), Outline = 4 };
        var sprite = ModelSprite.Of(new Node().With(new MeshRenderer(mesh, Material.Unlit)), view);

        using var picture = new SKBitmap(200, 100);
        using var canvas = new SKCanvas(picture);
        canvas.Clear();
        canvas.Scale(2);
        // The canvas is doubled, so 100 by 50 units fill the 200 by 100 bitmap. The green box is
        // nearer the viewer and covers half of the red one; x = 101 lies just past their common
        // edge, where the outline also marks the step in depth.
        sprite.Paint(canvas);

        // The model's own right is on the viewer's left.
        Assert.Equal(
            [SKColors.Empty, SKColors.Black, SKColors.Lime, SKColors.Black, SKColors.Red],
            new[] { 20, 56, 80, 101, 120 }.Select(x => picture.GetPixel(x, 50)));
    }

    /// <summary>
    /// Sums the tetrahedra between the origin and each triangle, taken as three vertices in a row.
    /// A face of area 1 whose plane is 6 from the origin adds 6 * 1 / 3 = 2, so losing it cannot
    /// hide within the tolerance of 0.03.
    /// </summary>
    private static float SignedVolume(Mesh mesh) => mesh.Vertices.ToArray().Chunk(3)
        .Sum(face => Vector3.Dot(face[0].Position, Vector3.Cross(
            face[1].Position - face[0].Position, face[2].Position - face[0].Position)) / 6);
}
