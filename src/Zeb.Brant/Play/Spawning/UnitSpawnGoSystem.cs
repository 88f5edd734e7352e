/*
 * Turns every pending UnitSpawnGo into a finished unit within one update. Create checks the
 * tables, works out side and pose and takes a pooled model; only then does it take a root and fill
 * its entity with components. Skills become entities of their own that the unit lists in a buffer,
 * and a turret becomes another. The steps in Create depend on each other: the Unit component and
 * the buffers must be there before the helpers that read or append to them. Statistics ids are
 * given later, by UnitSpawnStatNuvoSystem.
 */
namespace Zeb.Brant.Play;

/// <summary>Makes a unit of each request: its root object and entity, its skills and its model.</summary>
public sealed class UnitSpawnGoSystem : BattleSystem
{
    private const float kHeight = 1.8f;
    private const float kSmartStopRadius = 1.8f;
    private const float kReTargetInterval = 0.5f;

    /// <summary>
    /// Shared by all units as a template; Create replaces the zero speed with the one from the
    /// unit's table entry.
    /// </summary>
    private static readonly AgentLocomotion kWalk = new(
        Speed: 0, Acceleration: 8, AngularSpeed: float.DegreesToRadians(300),
        StoppingDistance: 0.1f, AutoBreaking: true);

    /// <summary>
    /// Keeps each root name once built, so that a unit and index seen before cost no new string.
    /// </summary>
    private readonly Dictionary<(NameKey, int), string> _rootNames = [];

    protected override void OnUpdate()
    {
        int index = 0;
        foreach (var entity in World.With<UnitSpawnGo>())
        {
            // The request is taken before Create runs, so one that fails is not tried again. The
            // index rises with each request, even one that makes no unit. The lambda is static and
            // gets all it needs through the tuple, so it captures nothing.
            DeviceLog.Guard(
                (self: this, request: World.Take<UnitSpawnGo>(entity), index: index++),
                static job => job.self.Create(job.request, job.index));
        }
    }

    /// <summary>
    /// In an attack C1 attacks and any other camp defends; in a defence the two are swapped. Any
    /// other mode throws, which in Create happens before a model or root is taken.
    /// </summary>
    private static PlaySide SideOf(Camp camp) => GameManager.Instance.GameMode switch
    {
        GameMode.Attack => camp == Camp.C1 ? PlaySide.Attack : PlaySide.Defence,
        GameMode.Defence => camp == Camp.C1 ? PlaySide.Defence : PlaySide.Attack,
        var mode => throw new ArgumentOutOfRangeException(nameof(GameMode), mode, "Units need an attack or a defence."),
    };

    /// <summary>Whatever can fail comes before the entity is made, so a bad request leaves nothing behind.</summary>
    private void Create(in UnitSpawnGo request, int index)
    {
        // The skills are checked here because AddStrategy and AddSkill index SkillCfgMap directly,
        // when the entity already exists.
        if (!Static.UnitCfgMap.TryGetValue(request.Name, out var def) || !HasAllSkills(def))
        {
            DeviceLog.Error($"The unit '{request.Name}' or one of its skills is not in the tables.");
            return;
        }

        if (def.Name.IsEmpty)
            Log.E("unit name is null");

        var camp = new CampInfo(request.Camp, SideOf(request.Camp));
        var pose = StartPose(request, camp.PlaySide);
        // The model is asked for before the root, so that a missing model ends the request with no
        // root taken.
        if (Host.GetCharFromPool(def.Name.Text, request.Camp) is not { } model)
            return;

        var root = Host.TakeUnitRoot();
        root.Node.Name = RootName(def.Name, index);
        var unit = root.GetOrCreateEntity();
        World.SetName(unit, def.Name.Text);
        // The id stays 0 until the statistics assign one. AddLife reads this component back, so it
        // must be added first.
        World.Add(unit, new Unit(def, Id: 0, request.SummonMasterName, request.SummonMasterId));
        World.Add(unit, camp);
        World.Add(unit, pose);
        World.Add(unit, new Agent(camp.OwnLayer, IsFixed: def.IsStructure));
        World.Add(unit, new AgentShape(def.Radius, kHeight, ShapeType.Cylinder));
        World.Add(unit, kWalk with { Speed = def.Speed });
        // AddSkill appends to the UnitSkill buffer and Dress to UnitPart, so both have to exist by
        // then.
        AddBuffers(unit);
        AddLife(unit, def, request.Camp);
        AddStrategy(unit, def, request, camp.PlaySide, pose);
        foreach (var skill in def.Skills)
            AddSkill(unit, root.Node.Name, skill);
        LinkSummon(unit, request);
        Dress(unit, def, root, model, pose);
    }

    private bool HasAllSkills(UnitEcsItem def)
    {
        foreach (var skill in def.Skills)
        {
            if (!Static.SkillCfgMap.ContainsKey(skill))
                return false;
        }
        return true;
    }

    private LocalTransform StartPose(in UnitSpawnGo request, PlaySide side)
    {
        // Without a given rotation the unit looks along z towards its side's destination. With the
        // destination at z -20 and the request at z 10 the yaw is 180, and a SpawnPos of (1, 0, 2)
        // is added as (-1, 0, -2). At equal z the yaw is 0.
        var rotation = request.UseRotation
            ? request.Rotation
            : Rotations.Yaw(Shared.DstMap[side].DstPos.Z < request.Pos.Z ? 180 : 0);
        return new LocalTransform(request.Pos + Vector3.Transform(request.SpawnPos, rotation), rotation);
    }

    private string RootName(NameKey unit, int index) => _rootNames.TryGetValue((unit, index), out string? name)
        ? name
        : _rootNames[(unit, index)] = $"{unit}_{index}";

    private void AddBuffers(Entity unit)
    {
        World.AddBuffer<UnitSkill>(unit);
        World.AddBuffer<UnitPart>(unit);
        World.AddBuffer<UnitPosHook>(unit);
        World.AddBuffer<UnitAimer>(unit);
        World.AddBuffer<Healer>(unit);
        World.AddBuffer<Destination>(unit);
        World.AddBuffer<UnitVfxSpawn>(unit);
    }

    private void AddLife(Entity unit, UnitEcsItem def, Camp camp)
    {
        // The retry scale applies to every unit. An army base then takes its own scale, while the
        // rest are scaled by level and tech, where a Life of 100 doubles the result.
        var bonus = Static.BattleValueOf(camp);
        float life = def.Hp * bonus.RetryEnhance_HpScale;
        if (def.UnitType == UnitType.ArmyBase)
        {
            life *= bonus.ArmyBaseHpScale;
            World.Add(unit, new Unit_ArmyBase());
        }
        else
        {
            // The level is looked up under GetFinalName, whereas the statistics record is made
            // under def.Name.
            var card = World.Get<Unit>(unit).GetFinalName();
            if (!Static.UnitInfosOf(camp).ContainsKey(card))
                Log.E("unitInfoMap 中不存在 unit, name 找不到");

            int level = Static.InfoOf(camp, card).Level;
            life *= Numeric.LevelToScale_Unit(level) * (Static.TechOf(camp).Life / 100 + 1);
            World.Add(unit, new UnitSpawnStat(camp, Id: 0, def.Name, level));
        }
        World.Add(unit, new UnitLife(life));
    }

    private void AddStrategy(
        Entity unit, UnitEcsItem def, in UnitSpawnGo request, PlaySide side, in LocalTransform pose)
    {
        // A structure is Static on either side; only mobile units are split into Forward and
        // Guard. The first skill in the list decides the target type, and a unit without skills
        // accepts All.
        var strategy = new UnitStrategy
        {
            State = StrategyState.NoTarget,
            DestType = def.IsStructure ? DestType.Static : side == PlaySide.Attack ? DestType.Forward : DestType.Guard,
            TargetType = def.Skills is [var first, ..] ? Static.SkillCfgMap[first].TargetType : TargetType.All,
            TowardEnemy = def.TowardEnemy,
            FaceTargetInCombat = def.FaceTargetInCombat,
            BornPos = pose.Position,
            BornRot = pose.Rotation,
            LastPos = pose.Position,
            BaseSight = def.Sight,
            Sight = def.Sight,
            FollowTime = PlayDef.kStrategyFollowTime,
            SearchTargetTime = PlayDef.kSearchTargetInterval,
            AllyFocusTime = PlayDef.kStrategyAllyFocusTime,
            ForceUpdateAnim = true,
        };
        // UnitStrategy is a struct, so the switch from NoTarget to Navigating must come before it
        // is handed to World.Add.
        if (request.UseNavigation)
            strategy.SetState_Navigating(request.NavigationPt.OnGround());

        World.Add(unit, strategy);
        World.Add(unit, new UnitSmartRadius(def.Radius));
        // AddBaseToDestinationSystem looks for this marker, fills in the destination and removes
        // it.
        if (strategy.DestType == DestType.Forward)
            World.Add(unit, new UnitNeedAddArmyBaseDestination());
        if (strategy.DestType == DestType.Guard)
            World.Add(unit, new UnitSmartStop(kSmartStopRadius));
        if (!def.TowardEnemy)
            World.Add(unit, new ReTarget(kReTargetInterval, Elapsed: 0));
        if (request.Camp == Camp.C1)
            World.Add(unit, new Ally());
    }

    private void AddSkill(Entity unit, string rootName, NameKey name)
    {
        var def = Static.SkillCfgMap[name];
        // The skill points to its unit and the unit's buffer points back. CdLeft begins at the
        // full Cd, not at zero.
        var skill = World.Create(
            new EntityName("Skill->{0}-{1}", rootName, name.Text), new Skill(unit, name, def) { CdLeft = def.Cd });
        World.AddBuffer<SkillSummonRef>(skill);
        World.Buffer<UnitSkill>(unit).Add(new UnitSkill(skill));
        // A trigger type not listed here adds no component to the skill.
        switch (def.TriggerType)
        {
            case SkillTriggerType.Cd:
                World.Add(skill, new SkillCd(CdLeft: def.Cd, def.Cd));
                break;
            case SkillTriggerType.OnBorn:
                World.Add(skill, new SkillOnBorn());
                break;
            case SkillTriggerType.OnDead:
                World.Add(skill, new SkillOnDead());
                break;
            case SkillTriggerType.OnHpLow:
                World.Add(skill, new SkillOnHpLow(Cd: 0, CdLeft: 0, def.HpLow));
                break;
        }
    }

    private void LinkSummon(Entity unit, in UnitSpawnGo request)
    {
        // Ordinary requests leave SummonSkillEntity at its default and stop here. If the summoning
        // skill has gone in the meantime, the unit still stands, but unlinked.
        if (!World.Exists(request.SummonSkillEntity))
            return;

        World.Buffer<SkillSummonRef>(request.SummonSkillEntity).Add(new SkillSummonRef(unit));
        World.Add(unit, new UnitBeSummonedInfo(request.SummonMasterEntity, request.SummonSkillEntity));
    }

    /// <summary>
    /// A plain model rides on its root. The hull and the turret of any other each follow an entity, and the root stays
    /// where the unit started, so that nothing of the unit that had it before shows in where the parts are.
    /// </summary>
    private void Dress(Entity unit, UnitEcsItem def, AgentAuthoring root, Node model, in LocalTransform pose)
    {
        // Must come before the hull's SceneLink is added below, because here the unit's link still
        // leads to the root.
        World.Get<SceneLink>(unit).Pose(pose);
        model.SetParent(root.Node);
        (model.LocalPosition, model.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        model.SetActive(true);

        // A pooled model may bring the UnitGo of an earlier use, so its root is set anew and its
        // hit effect reset.
        var go = model.Get<UnitGo>() ?? model.Add(new UnitGo());
        go.Root = root;
        go.ResetHitEffect();
        World.Add(unit, go);
        // A model with no part list, or with fewer than two parts, counts as plain and is finished
        // here.
        if (model.Get<MultipartCharDef>()?.List is not [var hull, var turret, ..])
            return;

        var top = World.Create(new EntityName("Multipart->{0}_Top", def.Name.Text), new UnitTop());
        // The turret starts in the same pose as the unit, and is reached from it through the
        // UnitPart buffer.
        World.Add(top, pose);
        World.Add(top, new SceneLink(turret));
        World.Add(unit, new SceneLink(hull));
        World.Add(unit, new MultipartCharExtraTransform());
        World.Buffer<UnitPart>(unit).Add(new UnitPart(top));
    }
}
