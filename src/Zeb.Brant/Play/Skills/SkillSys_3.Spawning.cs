/*
 * Carries out one fired trigger: it shows the muzzle effects, then hands the cast to SummonAction
 * or makes its shots through SpawnSkillBodyAction. When no shot can be made, the announced damage
 * is released here, since no shot will be there to release it.
 */
namespace Zeb.Brant.Play;

public sealed partial class SkillSys_3
{
    /// <summary>The muzzle flashes and sounds even when the target has gone meanwhile.</summary>
    private void SkillJob_Trigger(in SkillTriggerInfo cast, Vector3 muzzle)
    {
        var def = Static.SkillCfgMap[cast.SkillName];
        ShowUse(cast.Caster, UnitPosType.UsePos1, def.UseVfx1);
        ShowUse(cast.Caster, UnitPosType.UsePos2, def.UseVfx2);
        AudioSpawnGoSystem.SpawnAudio(Ecb, def.UseAc.GroupName, def.UseAc.Name);
        if (def.Type == SkillType.Summon)
        {
            new SummonAction(World, cast, def).Excute();
            return;
        }

        if (!IsPresent(cast.Target) || !HasDirection(cast, def.Type))
        {
            ReleaseVirtualDamage(cast.VSkillId);
            return;
        }

        var shot = new SpawnSkillBodyAction(World, cast, def, muzzle);
        // Fan_5 runs i from -2 to 2: with MultipleParam1 at 10, the shots turn by -20, -10, 0, 10
        // and 20 degrees.
        int eachSide = def.MultipleType == SkillMultipleType.Fan_5 ? 2 : 0;
        for (int i = -eachSide; i <= eachSide; i++)
            shot.Excute(degrees: i * def.MultipleParam1);
    }

    private void ShowUse(Entity caster, UnitPosType point, VfxEcsDef effect)
    {
        if (effect.IsConfigured)
            UnitVfxSpawnGoSystem.Spawn(Ecb, caster, point, effect);
    }

    private bool HasDirection(in SkillTriggerInfo cast, SkillType type)
    {
        // These types set off along the line to the target, which has no direction when both stand
        // in one place.
        bool needsOne = type.IsHoming() || type is SkillType.Projectile or SkillType.Piercing;
        if (!needsOne || PositionOf(cast.Caster) != PositionOf(cast.Target))
            return true;

        DeviceLog.Error("dir is NaN, target and caster in same position, 应该是导弹朝自己释放导致");
        return false;
    }
}
