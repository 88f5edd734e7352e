/*
 * Finds a block's model template in two steps, the map by name and then the block within it, and
 * returns the one for the given side.
 */
namespace Zeb.Brant.Com;

/// <summary>The scene's block models, by map and side.</summary>
public sealed class MapBlockResourceDef : NuvoSingleton<MapBlockResourceDef>
{
    public List<BlockPrefabList> MapsBlocks = [];

    /// <summary>
    /// An unknown map gives null here, whereas GetPrefab throws.
    /// </summary>
    public BlockPrefabList? GetPrefabList(string mapName) => MapsBlocks.Find(map => map.MapName == mapName);

    public Template GetPrefab(string mapName, string blockName, Camp camp)
    {
        try
        {
            // Each First throws InvalidOperationException when nothing matches, so a missing map
            // or block reaches the catch below.
            var block = MapsBlocks.First(map => map.MapName == mapName).BlockPrefabs.First(b => b.Name == blockName);
            return camp switch
            {
                Camp.C1 => block.C1,
                Camp.C2 => block.C2,
                _ => throw new ArgumentException($"MapBlockResourceDef:GetPrefab camp invalid => {camp}"),
            };
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            // Callers see one exception type for a missing map, a missing block or an invalid
            // camp, with the cause kept inside.
            throw new KeyNotFoundException(
                $"MapBlockResourceDef:GetPrefab mapName->{mapName}, block->{blockName}, camp->{camp}", error);
        }
    }

    public sealed class BlockPrefabList
    {
        public required string MapName;
        public List<BlockPrefab> BlockPrefabs = [];
    }

    public sealed class BlockPrefab
    {
        public required string Name;
        public required Template C1;
        public required Template C2;
    }
}
