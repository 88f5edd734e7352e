/*
 * Keeps a level for each tech, starting at 1, and copies the list in each conversion, so the
 * record and its saved forms do not share one. Reordering the tech table would give saved levels
 * to the wrong rows.
 */
namespace Zeb.Brant.Com.Rec;

public sealed class Tech
{
    /// <summary>The level of each row of the tech table, by position.</summary>
    public List<int> Items = [];

    public static Tech Create() => new() { Items = [.. Enumerable.Repeat(1, CfgAssetManager.Instance.TechCfg.Count)] };

    public static Tech FromEntity(Rules.Entities.Tech flat) => new() { Items = [.. flat.Items] };

    public Rules.Entities.Tech ToEntity() => new() { Items = [.. Items] };

    public static Tech FromArchive(Tech_1 archive) => new() { Items = [.. archive.Items] };

    public Tech_1 ToArchive() => new() { Items = [.. Items] };
}
