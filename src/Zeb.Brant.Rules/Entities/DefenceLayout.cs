namespace Zeb.Brant.Rules.Entities;

public sealed class DefenceLayout
{
    public int Id { get; set; }

    /// <summary>The YAML of a <see cref="FormationArchive"/>.</summary>
    public string LayoutData { get; set; } = null!;
    public float Score { get; set; }
}

public sealed class BlockPreset
{
    public string Name { get; set; } = null!;

    /// <summary>The YAML of a <see cref="FormationArchive"/>.</summary>
    public string Content { get; set; } = null!;
}

public sealed class BattleMatchInfo
{
    public DefenceLayout? DefenceLayout { get; set; }
    public string? Uername { get; set; }
}
