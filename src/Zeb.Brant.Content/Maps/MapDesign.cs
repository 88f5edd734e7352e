namespace Zeb.Brant.Content;

/// <summary>What sets one map apart. Its meshes are made when they are first needed.</summary>
internal abstract class MapDesign
{
    private readonly Template _landscape;
    private readonly Lazy<Mesh[]> _blocks;
    private readonly Lazy<Sprite[]> _portraits;

    protected MapDesign()
    {
        _landscape = Landscape.Template(Lay);
        _blocks = new(() => Array.ConvertAll(Blocks(), block => block.Build("Block")));
        _portraits = new(() =>
            Array.ConvertAll(_blocks.Value, block => Portraits.Of(new Node("Block").With(new MeshRenderer(block)))));
    }

    protected abstract Atmosphere Atmosphere { get; }

    public Node[] BuildSurroundings() => [Atmosphere.Build(), _landscape.Build().With(Animations())];

    public Mesh BlockMesh(int index) => _blocks.Value[index];

    public Sprite BlockPortrait(int index) => _portraits.Value[index];

    /// <summary>A wall along x, a post, two bulky things and two props, each about as large as its footprint.</summary>
    protected abstract MeshBuilder[] Blocks();

    protected abstract void Lay(Landscape land);

    /// <summary>The parts of the scenery that move.</summary>
    protected virtual IEnumerable<Node> Animations() => [];

    /// <summary>A road of packed earth with two ruts.</summary>
    protected static void LayTrack(Landscape land, Color earth, Color verge, Color rut)
    {
        var road = Battlefield.Road;
        land.Paint(Between(verge, road.Min.Y - 0.25f, road.Max.Y + 0.25f, seed: 0));
        land.Paint(Between(earth, road.Min.Y, road.Max.Y, seed: 0.4f));
        land.Paint(Between(rut, road.Center.Y + 0.5f, road.Center.Y + 0.85f, seed: 2)
            .Add(Between(rut, road.Center.Y - 0.85f, road.Center.Y - 0.5f, seed: 5)));
        land.Sprinkle(land.Spots(road.Intersect(Battlefield.InView), spacing: 1.7f), Scenery.Pebble(verge));

        static MeshBuilder Between(Color color, float near, float far, float seed) => new MeshBuilder().Band(
            color,
            x => near + 0.11f * GroundShapes.Wander(x + seed),
            x => far + 0.11f * GroundShapes.Wander(x + seed + 1));
    }

    /// <summary>A tarred road with kerbs and a broken line.</summary>
    protected static void LayStreet(Landscape land, Color tar, Color kerb, Color line)
    {
        var road = Battlefield.Road;
        land.Paint(new MeshBuilder().Area(tar, road).Frame(kerb, road, 0.28f));
        land.Mottle(tar.Darker(0.06f), land.Spots(road.Grown(-1.3f), spacing: 2.6f), radius: 0.6f);
        land.Paint(new MeshBuilder()
            .Quad(line, 1.2f, 0.16f).At(road.Min.X, 0, road.Center.Y).Row((int)(road.Width / 2.2f), x: 2.2f)
            .Quad(Paints.Ivory, road.Width, 0.09f).At(0, 0, road.Min.Y + 0.3f).Row(2, z: road.Height - 0.6f));
    }
}
