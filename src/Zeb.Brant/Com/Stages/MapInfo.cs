namespace Zeb.Brant.Com;

/// <summary>The map on which the layout editor opens.</summary>
public sealed class MapInfo
{
    public string Name = "";

    public static MapInfo Create() => new() { Name = nameof(MapName.Forest) };
}
