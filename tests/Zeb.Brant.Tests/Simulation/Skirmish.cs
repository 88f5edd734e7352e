using Zeb.Brant.Content;
using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Simulation;

/// <summary>A small battle on open ground, at level 1 and without tech. C1 attacks from the south.</summary>
public sealed class Skirmish : IDisposable
{
    public Skirmish(params Rect[] obstacles)
    {
        Game = Game.Start(Players.PastTutorial, GameOptions.RecordOnly);
        Game.Runtime.Renderer = new UnseenScreen();
        Host = BareBattle.Begin(Battlefield.Walkable, obstacles);
        Host.BattleStat.SetCampBattleInfo(Camp.C1, count: 99, population: 999);
        Host.BattleStat.SetCampBattleInfo(Camp.C2, count: 99, population: 999);
        Game.Step();
        Rules = Rules with { TechValues_C1 = default, TechValues_C2 = default };
        FixedNumbers.ApplyTo(Rules);
    }

    public Game Game { get; }
    public BareBattle Host { get; }
    public World World => Game.Runtime.World;
    public List<VirtualSkillDamage> Announced => World.Singleton<PlayRuntimeSystem.Singleton>().VSkillDamages;

    public PlayStaticSystem.Singleton Rules
    {
        get => World.Singleton<PlayStaticSystem.Singleton>();
        set => World.Singleton<PlayStaticSystem.Singleton>() = value;
    }

    public static int PopulationOf(string unit) => CfgAssetManager.Instance.UnitCfg[unit].Population;

    /// <summary>Changes a skill for the units that come after.</summary>
    public void Alter(string skill, Func<SkillEcsItem, SkillEcsItem> change) =>
        Rules.SkillCfgMap[skill] = change(Rules.SkillCfgMap[skill]);

    /// <summary>Takes one step, the unit's first.</summary>
    public Entity Attacker(string name, float x, float z) => Spawn(name, Camp.C1, x, z);

    /// <inheritdoc cref="Attacker"/>
    public Entity Defender(string name, float x, float z) => Spawn(name, Camp.C2, x, z);

    /// <summary>A soldier with 1000 life that sees nothing, cannot walk and has no skill.</summary>
    public Entity Dummy(float x, float z, Camp camp = Camp.C2, string like = "Marine")
    {
        var real = Rules.UnitCfgMap[like];
        Rules.UnitCfgMap[like] = real with { Hp = 1000, Skills = [], Speed = 0, Sight = 0 };
        var dummy = Spawn(like, camp, x, z);
        Rules.UnitCfgMap[like] = real;
        return dummy;
    }

    public List<Entity> All(string name) =>
        World.With<Unit>().ToList().FindAll(unit => World.Get<Unit>(unit).Name == name);

    public ref float Life(Entity unit) => ref World.Get<UnitLife>(unit).Life;

    public ref Vector3 Place(Entity entity) => ref World.Get<LocalTransform>(entity).Position;

    public ref UnitStrategy Mind(Entity unit) => ref World.Get<UnitStrategy>(unit);

    public Skill SkillOf(Entity unit) => World.Get<Skill>(World.Buffer<UnitSkill>(unit)[0].Value);

    public UnitBattleInfo StatsOf(Entity unit) =>
        Host.BattleStat.Units.Single(info => info.Id == World.Get<Unit>(unit).Id);

    /// <summary>Plays until the unit's first shots exist, and then until they are gone.</summary>
    public void PlayOneVolley() => Game.WaitUntil(World.Any<SkillBody>, 10).WaitUntil(() => !World.Any<SkillBody>(), 3);

    /// <summary>Has it die in the next frame, as if by its own hand.</summary>
    public void Kill(Entity unit)
    {
        Life(unit) = 0;
        World.Add(unit, new UnitDead(World.Get<Unit>(unit).Id));
    }

    public void Dispose() => Game.Dispose();

    private Entity Spawn(string name, Camp camp, float x, float z)
    {
        World.Create("Request", new UnitSpawnGo(name, camp, new Vector3(x, 0, z)));
        Game.Step();
        return All(name)[^1];
    }
}
