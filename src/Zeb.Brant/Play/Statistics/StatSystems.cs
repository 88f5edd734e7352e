/*
 * Carries spawns and damage from the entity world into BattleStat, and counts the units on the
 * field. A UnitSpawnStat marker is exchanged for an id, which damage records then use to name
 * their caster.
 */
namespace Zeb.Brant.Play;

/// <summary>On a new unit, until the statistics have given it its id.</summary>
public readonly record struct UnitSpawnStat(Camp Camp, int Id, NameKey Name, int Level);

public readonly record struct UnitDamageStat(int CasterId, float Damage, float Heal);

public sealed class UnitSpawnStatNuvoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitSpawnStat>())
        {
            var stat = World.Get<UnitSpawnStat>(unit);
            World.Get<Unit>(unit).Id = Host.BattleStat.CreateUnitInfo(stat.Camp, stat.Name.Text, stat.Level);
            World.Remove<UnitSpawnStat>(unit);
        }
    }
}

public sealed class DamageStatNuvoSystem : BattleSystem
{
    /// <summary>
    /// Goes through a command buffer, so the record is an entity that DamageStatNuvoSystem takes
    /// and adds up later.
    /// </summary>
    public static void CreateDamageStat(CommandBuffer ecb, int casterId, float damage, float heal) => ecb.Create(
        new EntityName("DamageStatNuvoSys:CreateDamageStat->Caster:{2}", Number: casterId),
        new UnitDamageStat(casterId, damage, heal));

    protected override void OnUpdate()
    {
        foreach (var entity in World.With<UnitDamageStat>())
            Host.BattleStat.Damage(World.Take<UnitDamageStat>(entity));
    }
}

/// <summary>Counts each camp's units, the dead included until they are gone.</summary>
public sealed class UnitStatSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        int[] counts = Shared.StatUnitCount;
        // The array is shared and counted from scratch in each update, so old counts must go
        // first.
        Array.Clear(counts);
        var camps = World.Lookup<CampInfo>();
        // Camp values start at 1 here: the camp with value 1 is counted in slot 0.
        foreach (var unit in World.With<UnitStrategy>())
            counts[(int)camps[unit].Camp - 1]++;
    }
}
