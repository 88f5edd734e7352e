/*
 * Holds shared constants: timings and a distance for unit behaviour, then effect names and pool
 * keys as plain strings.
 */
namespace Zeb.Brant.Play;

/// <summary>Seconds and world units.</summary>
public static class PlayDef
{
    public const float kStrategyFollowTime = 1;
    public const float kSearchTargetInterval = 0.5f;
    public const float kStrategyAllyFocusTime = 2;
    public const float kAssistFollowDistance = 2;
    /// <summary>
    /// Works out to 4, for comparison with a squared distance, which saves a square root. Derived
    /// from the distance, so the two cannot drift apart.
    /// </summary>
    public const float kAssistFollowDistanceSq = kAssistFollowDistance * kAssistFollowDistance;
    public const float kHealingStateJudgmentDuration = 3;
}

public static class VfxDef
{
    public const string Bullet_1 = "Bullet_1";
    public const string Dead = "Dead";
    public const string Dead_2 = "Dead_2";
    public const string Dead_Red = "Dead_Red";
    public const string Dead_2_Red = "Dead_2_Red";
    public const string ArmyBaseDead = "ArmyBaseDead";
    public const string CannonDead = "CannonDead";
}

/// <summary>
/// A separate set of keys from VfxDef, although "Dead" occurs in both.
/// </summary>
public static class VfxPoolKey
{
    public const string Com = "Com";
    public const string Dead = "Dead";
    public const string Debris = "Debris";
    public const string Muzzle = "Muzzle";
    public const string Missile = "Missile";
    public const string Pitcher = "Pitcher";
}
