/*
 * Renders each map with blocks and units on it, and all block portraits on one canvas, to check
 * coverage and drawing cost. The figures in Screenshots.Stats come from a rendered picture, so
 * each test takes one before it reads them.
 */
namespace Zeb.Brant.Window.Tests;

public sealed class MapScreens : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(MapName.Forest)]
    [InlineData(MapName.Desert)]
    [InlineData(MapName.ChemPlant)]
    [InlineData(MapName.Port)]
    public void A_map_fills_the_frame_and_leaves_room_for_a_battle(MapName map)
    {
        var camera = Battlefield.Camera().Spawn();
        // Magenta marks whatever the map leaves uncovered; the pixel check at the end looks for
        // it.
        Camera.Main!.Background = new Color(1, 0, 1);
        Maps.Build(map).Spawn();
        foreach (var (i, name) in Maps.BlockNames.Index())
        {
            foreach (float z in new[] { 5.78f, 8.98f })
                Stand(Maps.Block(map, name), column: i + 1, z, yaw: z < 8 ? 180 : 270);
        }
        _game.Wait(2);
        // This picture is taken only for its figures, before any unit stands, so the limits cover
        // the map and its blocks alone.
        Screenshots.Take().Dispose();
        var (drawCalls, triangles) = (Screenshots.Stats.DrawCalls, Screenshots.Stats.Triangles);
        foreach (var (i, name) in UnitModels.Names.SkipLast(2).Index())
        {
            Stand(UnitModels.Of(name, Camp.C2), column: i % 9, z: 12.18f + i / 9 * 1.6f, yaw: 180);
            Stand(UnitModels.Of(name, Camp.C1), column: i % 9, z: 2.5f - i / 9 * 2.4f, yaw: 0);
        }
        Screenshots.Save($"map-{map}", 810);

        // Moved 10 aside and 15 back, the camera sees past the usual frame, and the magenta check
        // is made on this wider view.
        camera.Position += new Vector3(10, 0, 0) - camera.Forward * 15;
        Screenshots.Save($"map-{map}-far");
        using var picture = Screenshots.Take();
        Assert.DoesNotContain(picture.Pixels, pixel => pixel is { Red: > 200, Green: < 10, Blue: > 200 });
        Assert.InRange(drawCalls, 1, 35);
        Assert.InRange(triangles, 1, 30_000);
    }

    [Fact]
    public void Every_block_has_a_portrait()
    {
        var portraits = Enum.GetValues<MapName>()
            .SelectMany(map => Maps.BlockNames.Select(name => Maps.BlockPortrait(map, name)));
        // Portraits run down in columns of six: number 7 is in column 1, row 1, at (490, -560).
        new Node().With(new Canvas()).With(portraits.Select((portrait, i) => new Node()
            .With(new Image(Art.Round(30))).Sized(290, 340).Tinted(Palette.Header)
            .Anchored(Anchor.TopLeft, 180 + i / 6 * 310, -200 - i % 6 * 360)
            .With(new Node().With(new Image(portrait)).Sized(256)))).Spawn();
        _game.Step();
        Screenshots.Save("blocks", 810);

        Assert.InRange(Screenshots.Stats.DrawCalls, 1, 2);
    }

    /// <summary>
    /// Column 4 is the middle of the field, at x = 0, so columns 0 to 8 reach four cells to either
    /// side.
    /// </summary>
    private static void Stand(Template model, int column, float z, float yaw) =>
        model.Build().At(Battlefield.CellSize * (column - 4), 0, z).Turned(y: yaw).Scaled(1.16f).Spawn();
}
