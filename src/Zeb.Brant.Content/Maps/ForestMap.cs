namespace Zeb.Brant.Content;

internal sealed class ForestMap : MapDesign
{
    public override Atmosphere Atmosphere => Atmosphere.Meadow;

    public override MeshBuilder[] Blocks() =>
        [.. Enumerable.Range(0, 6).Select(i => new MeshBuilder().Box(Paints.Wood, 1.2f, 0.6f, i == 0 ? 0.6f : 1.2f, 0.1f))];

    public override void Lay(Landscape land) => land.Ground
        .Quad(Palette.Grass, 120, 120)
        .Quad(Palette.Grass.Lighter(0.1f), 14.4f, 16).At(0, 0.01f, 8.18f)
        .Quad(Palette.Sand, 120, 4.2f).At(0, 0.01f, -10.3f);
}
