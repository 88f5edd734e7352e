namespace Zeb.Brant.Com;

/// <summary>Marks a map's node with the kinds of block that belong to it.</summary>
public sealed class MapBehavior : Component
{
    public List<Template> BlockPrefabs = [];
}
