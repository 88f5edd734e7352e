namespace Zeb.Brant.Com.Rec;

/// <summary>The player's own defence.</summary>
public sealed class DefenceLayout
{
    /// <summary>The YAML of a <see cref="FormationArchive"/>; empty until one is saved.</summary>
    public string LayoutData { get; set; } = "";
    public float Score { get; set; }

    public bool Unset => string.IsNullOrEmpty(LayoutData);

    public static DefenceLayout Create() => new();

    public static DefenceLayout FromEntity(Rules.Entities.DefenceLayout flat) =>
        new() { LayoutData = flat.LayoutData, Score = flat.Score };

    public Rules.Entities.DefenceLayout ToEntity() => new() { LayoutData = LayoutData, Score = Score };
}
