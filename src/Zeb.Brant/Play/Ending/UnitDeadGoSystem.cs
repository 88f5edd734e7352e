namespace Zeb.Brant.Play;

/// <summary>Shows each death, counts it, and tells the host when it has decided the battle.</summary>
public sealed class UnitDeadGoSystem : BattleSystem
{
    private const float kWipeOutDelay = 2;
    private const string kWreckSuffix = "_Destroyed";
    private const string kTower = "Tower";

    /// <summary>The effect switches itself off when it has played, which frees it.</summary>
    public static void PlayVfx(string poolName, string vfxName, Vector3 position, float scale)
    {
        if (Host.GetVfxFromPool(poolName, vfxName) is not { } effect)
            return;

        effect.Position = position;
        effect.LocalScale *= scale;
        effect.SetActive(true);
    }

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitDead>())
        {
            ReturnModel(World.Get<UnitGo>(unit).Node);

            // Guarded one by one, so that a missing wreck or a gap in the statistics cannot hold up the battle's end.
            DeviceLog.Guard((self: this, unit), static dead => dead.self.Show(dead.unit));
            DeviceLog.Guard((self: this, unit), static dead => dead.self.Settle(dead.unit));
        }
    }

    /// <summary>A tank's hull and turret have driven away from their model, and are brought back to it.</summary>
    private static void ReturnModel(Node model)
    {
        ObjectPools.ReturnToPool(model);
        if (model.Get<MultipartCharDef>() is not { MultipartCharType: MultipartCharType.Tank } tank)
            return;

        foreach (var part in tank.List)
            (part.Position, part.Rotation) = (Vector3.Zero, Quaternion.Identity);
    }

    private static void Collapse(string wreckName, Camp camp, Vector3 position, int shake)
    {
        AudioClipManager.InstanceOrNull?.Play(AudioGroup.Explode, "Explode_Nuke");
        Camera.Main?.Node.Get<ShakePosition>()?.Shake(shake);
        if (Host.GetCharFromPool(wreckName, camp) is not { } wreck)
            return;

        wreck.Position = position;
        wreck.SetActive(true);
    }

    private void Show(Entity unit)
    {
        var (def, camp, position) = (World.Get<Unit>(unit).Def, CampOf(unit), PositionOf(unit));
        var center = position + def.HitOffset;
        switch (def.UnitType)
        {
            case UnitType.Tower:
                PlayVfx(VfxPoolKey.Dead, VfxDef.CannonDead, center, 1);
                PlayVfx(VfxPoolKey.Debris, kTower, center, def.VfxScale);
                Collapse(kTower + kWreckSuffix, camp, position, shake: 0);
                break;
            case UnitType.ArmyBase:
                PlayVfx(VfxPoolKey.Dead, VfxDef.ArmyBaseDead, center, 1);
                Collapse(def.Name.Text + kWreckSuffix, camp, position, shake: 1);
                break;
            default:
                PlayVfx(VfxPoolKey.Dead, camp == Camp.C2 ? VfxDef.Dead_Red : VfxDef.Dead, center, def.VfxScale);
                AudioClipManager.InstanceOrNull?.Play(AudioGroup.Com, "Dead");
                break;
        }
    }

    private void Settle(Entity entity)
    {
        var unit = World.Get<Unit>(entity);
        if (unit.Type == UnitType.ArmyBase)
            Host.GameOverWithDelay(0, isWin: CampOf(entity) == Camp.C2);
        else if (!unit.IsSummon)
            Host.BattleStat.Kills(World.Get<UnitDead>(entity).KillerId, unit.Id);

        bool isDefence = GameManager.Instance.GameMode == GameMode.Defence;
        if (Host.BattleStat.AreAllUnitsDead(isDefence ? Camp.C2 : Camp.C1))
            Host.GameOverWithDelay(kWipeOutDelay, isWin: isDefence);
    }
}
