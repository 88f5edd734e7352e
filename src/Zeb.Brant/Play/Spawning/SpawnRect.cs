namespace Zeb.Brant.Play;

/// <summary>A rectangle in which a bot plays cards from its <see cref="CardName"/> buffer.</summary>
/// <param name="IntervalRange">The least and the most seconds between two cards.</param>
/// <param name="Size">Half the extent along x and z.</param>
public record struct SpawnRectCfg(Camp Camp, PlaySide PlaySide, Vector2 IntervalRange, Vector3 Pos, Vector2 Size);

/// <param name="ShouldCardSpawn">The next card. It costs the population of the unit of that name.</param>
public record struct SpawnRectRt(
    float SpawnLeftTime, NameKey ShouldCardSpawn, float EnergyMax, float EnergyRecoverSpeed, float Energy);

public readonly record struct CardName(NameKey Value);
