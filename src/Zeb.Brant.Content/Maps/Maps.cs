using Zeb.Brant.Play;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Content;

/// <summary>The four maps and their blocks.</summary>
public static class Maps
{
    /// <summary>The same on every map, so that a layout fights alike on all. A cell is 1.38 wide here.</summary>
    private static readonly Vector2[] kFootprints =
        [new(1.38f, 0.6f), new(0.8f), new(1.25f), new(1.25f), new(1), new(1)];

    private static readonly Dictionary<MapName, MapDesign> kDesigns = new()
    {
        [MapName.Forest] = new ForestMap(),
        [MapName.Desert] = new DesertMap(),
        [MapName.ChemPlant] = new ChemPlantMap(),
        [MapName.Port] = new PortMap(),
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
        .With(kDesigns[map].BuildSurroundings())
        .With(
            new Node("NavMeshSurface").With(new NavMeshSurface { Area = Battlefield.Walkable }),
            new Node("Authoring").With(
                DropArea("BotDropArea").With(new RectArea { Size = Battlefield.DropArea.Size }),
                DropArea("PlayerDropArea").With(new CollideRectArea { Size = Battlefield.DropArea.Size })));

    public static Template Block(MapName map, string name)
    {
        int index = IndexOf(name);
        return new Template(name, () => new Node()
            .With(new MeshRenderer(kDesigns[map].BlockMesh(index)))
            .With(new NavMeshObstacle { Size = kFootprints[index] }));
    }

    public static Sprite BlockPortrait(MapName map, string name) => kDesigns[map].BlockPortrait(IndexOf(name));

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
}
