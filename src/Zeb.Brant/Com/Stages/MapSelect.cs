namespace Zeb.Brant.Com;

/// <summary>Shows one map at a time. Its children are the maps, named like "1_Desert".</summary>
public sealed class MapSelect : NuvoSingleton<MapSelect>
{
    public string MapName = "";
    public Node? MapTrans;

    public Node? Select(string mapName)
    {
        foreach (var map in Node.Children)
        {
            bool isWanted = map.Name.Contains(mapName);
            map.SetActive(isWanted);
            if (isWanted)
                (MapName, MapTrans) = (mapName, map);
        }
        return MapTrans;
    }

    /// <param name="unlocked">The index of the last map to go round; -1 for all of them.</param>
    public void SelectNext(int unlocked)
    {
        var maps = Node.Children.ToList();
        int last = unlocked == -1 ? maps.Count - 1 : unlocked;
        int selected = maps.FindIndex(map => map.Name.Contains(MapName));
        Select(maps[selected < last ? selected + 1 : 0].Name.Split('_')[1]);
    }

    /// <summary>Takes the map that is showing as the selection, under its node's whole name.</summary>
    public void Init()
    {
        if (Node.Children.LastOrDefault(map => map.IsActiveSelf) is { } shown)
            (MapName, MapTrans) = (shown.Name, shown);
    }
}
