/*
 * Data and marker components, most of them attached by UnitSpawnGoSystem according to a unit's
 * camp, role and skill triggers, beside a class that maps entities to positions.
 */
namespace Zeb.Brant.Play;

// Units and battles carry these, but no system that runs reads them.

public sealed class SkillSingleton
{
    public readonly Dictionary<Entity, Vector3> UsePosMap = [];
    public readonly Dictionary<Entity, Vector3> HitPosMap = [];

    public void Clear()
    {
        UsePosMap.Clear();
        HitPosMap.Clear();
    }
}

/// <summary>On the player's units.</summary>
public struct Ally;

public readonly record struct UnitAimer(Entity Value);

public record struct ReTarget(float Duration, float Elapsed);

public record struct UnitSmartStop(float Radius);

public enum AgentRadiusState
{
    Normal = 0,
    Shrink = 1,
}

/// <summary>
/// A new unit passes its table radius as Origin and so starts out Normal.
/// </summary>
public record struct UnitSmartRadius(float Origin, AgentRadiusState RadiusState = default, float TransTime = 0);

public struct SkillOnBorn;

public struct SkillOnDead;

/// <summary>
/// Percent is filled from the skill's HpLow.
/// </summary>
public record struct SkillOnHpLow(float Cd, float CdLeft, float Percent);
