using Zeb.Engine.Navigation;

namespace Zeb.Brant.Content;

/// <summary>The four maps and their blocks.</summary>
public static class Maps
{
    /// <summary>The same on every map, so that a layout fights alike on all of them. A cell is 1.38 wide here.</summary>
    private static readonly Vector2[] kFootprints = [new(1.38f, 0.6f), new(0.8f), new(1.25f), new(1.25f), new(1), new(1)];

    private static readonly Dictionary<MapName, MapAssets> kAssets = new()
    {
        [MapName.Forest] = new(new ForestMap()),
        [MapName.Desert] = new(new ForestMap()),
        [MapName.ChemPlant] = new(new ForestMap()),
        [MapName.Port] = new(new ForestMap()),
    };

    /// <summary>"1", "2" and so on: the same on every map.</summary>
    public static IEnumerable<string> BlockNames => kFootprints.Select((_, i) => $"{i + 1}");

    /// <summary>The scene object "Maps": all maps, showing the first, and the registry of their blocks.</summary>
    public static Node Build()
    {
        var maps = Enum.GetValues<MapName>().Select(Build).ToList();
        maps[1..].ForEach(map => map.SetActive(false));
        return new Node("Maps")
            .With(maps)
            .With(new MapSelect())
            .With(new MapBlockResourceDef { MapsBlocks = [.. Enum.GetValues<MapName>().Select(BlockList)] });
    }

    /// <summary>One map with its own light and weather.</summary>
    public static Node Build(MapName map) => new Node($"{(int)map}_{map}")
        .With(new MapBehavior { BlockPrefabs = [.. BlockNames.Select(name => Block(map, name))] })
        .With(
            kAssets[map].Design.Atmosphere.Build(),
            new Node("Landscape").With(new LandscapeRenderer(kAssets[map].Landscape)),
            new Node("NavMeshSurface").With(new NavMeshSurface { Area = Battlefield.Walkable }),
            new Node("Authoring").With(DropArea("BotDropArea"), DropArea("PlayerDropArea")));

    public static Template Block(MapName map, string name)
    {
        int index = IndexOf(name);
        return new Template(name, () => new Node()
            .With(new MeshRenderer(kAssets[map].Blocks.Value[index]))
            .With(new NavMeshObstacle { Size = kFootprints[index] }));
    }

    public static Sprite BlockPortrait(MapName map, string name) => kAssets[map].Portraits.Value[IndexOf(name)];

    private static int IndexOf(string blockName) => BlockNames.ToList().IndexOf(blockName) is >= 0 and int index
        ? index
        : throw new ArgumentException($"There is no block named '{blockName}'.", nameof(blockName));

    private static Node DropArea(string name) => new Node(name).At(Battlefield.DropArea.Center.OnGround());

    private static MapBlockResourceDef.BlockPrefabList BlockList(MapName map) => new()
    {
        MapName = $"{map}",
        BlockPrefabs =
        [
            .. from name in BlockNames
               let block = Block(map, name)
               select new MapBlockResourceDef.BlockPrefab { Name = name, C1 = block, C2 = block },
        ],
    };

    private sealed class MapAssets
    {
        public MapAssets(MapDesign design)
        {
            Design = design;
            Landscape = new(() => Content.Landscape.Build(design.Lay));
            Blocks = new(() => [.. design.Blocks().Select(block => block.Build("Block"))]);
            Portraits = new(() =>
                [.. Blocks.Value.Select(block => Content.Portraits.Of(new Node("Block").With(new MeshRenderer(block))))]);
        }

        public MapDesign Design { get; }
        public Lazy<Landscape.Piece[]> Landscape { get; }
        public Lazy<Mesh[]> Blocks { get; }
        public Lazy<Sprite[]> Portraits { get; }
    }
}
