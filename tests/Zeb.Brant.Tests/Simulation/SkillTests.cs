/*
 * Plays casts in a small battle and checks how a skill passes through cooldown, wind-up, hold,
 * shot and hit, and what the hits do to life and statistics. Tests build a Skirmish, change its
 * rules and skills first and spawn units afterwards, because changed skills reach only later
 * units. A spawn plays one step, so the order of spawns is also an order in time. PlayOneVolley or
 * a wait then brings the game to the moment to be checked.
 */
using Zeb.Brant.Play;
using Zeb.Engine.Entities;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Tests.Simulation;

public sealed class SkillTests
{
    /// <summary>
    /// A timeline entry shows one step: the skill's state, the hold, the shot's entities, and the
    /// victim's life beside its expected life. The expected life drops to 984 during the wind-up,
    /// five steps before the real life follows.
    /// </summary>
    [Fact]
    public void A_cast_goes_through_its_stages_step_by_step()
    {
        const float step = Time.FixedDelta;
        using var fight = new Skirmish();
        // Durations end half a step off a step border, so float rounding cannot move a stage into
        // a neighbouring step. The cooldown of 9.5 steps ends in the guard's tenth step, and the
        // hold of 4.5 covers steps 10 to 13, reaching into the next cooldown.
        fight.Alter("GuardBash", bash => bash with
        {
            Cd = 9.5f * step,
            Delay = 2.5f * step,
            Delay2 = 1.5f * step,
            LockTime = 4.5f * step,
        });
        var (victim, guard) = (fight.Dummy(0, 1.2f), fight.Attacker("Guard", 0, 0));

        List<string> timeline = [];
        // Spawning the guard already played its first step, so the eight leading InCd entries are
        // steps 2 to 9.
        for (int i = 2; i <= 17; i++)
        {
            fight.Game.Step();
            timeline.Add(string.Join(' ', new[]
            {
                $"{fight.SkillOf(guard).State}",
                fight.Mind(guard).IsLocking ? "held" : null,
                fight.World.Any<Trigger>() ? "trigger" : null,
                fight.World.Any<SkillBody>() ? "body" : null,
                $"{fight.Life(victim)}/{fight.World.Get<UnitLife>(victim).ExpectedLife}",
            }.OfType<string>()));
        }

        Assert.Equal(
        [
            .. Enumerable.Repeat("InCd 1000/1000", 8),
            "InDelay held 1000/1000",
            "InDelay held 1000/984",
            "InCd held trigger 1000/984",
            "InCd held trigger 1000/984",
            "InCd trigger 1000/984",
            "InCd body 1000/984",
            "InCd 984/984",
            "InCd 984/984",
        ], timeline);
        Assert.Empty(fight.Announced);
    }

    /// <summary>
    /// At level 3 the base of 100 grows by 1.1 twice, to 121, and 20 tech damage makes it 145.2. A
    /// hit loses a tenth to the target's defence of 10, leaving 130.68, while a heal ignores
    /// defence. A certain critical multiplies by 1.5 plus the bonus of 0.2: 130.68 * 1.7 = 222.156.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 130.68f)]
    [InlineData(true, 100, 0.2f, 222.156f)]
    [InlineData(false, 0, 0, 145.2f)]
    public void Damage_follows_level_tech_and_defence(bool isDamage, float critRate, float critDamage, float expected)
    {
        using var fight = new Skirmish();
        // C2's damage of 70 and C1's defence of 50 enter none of the expected numbers, so mixing
        // up the camps would show.
        fight.Rules = fight.Rules with
        {
            TechValues_C1 = new TechValues { Damage = 20, CritRate = critRate, CritDamage = critDamage, Defnece = 50 },
            TechValues_C2 = new TechValues { Damage = 70, Defnece = 10 },
        };
        var (caster, skill) = isDamage ? ("Marine", "MarineRifle") : ("Doctor", "DoctorHeal");
        fight.Rules.UnitInfoRefMap_C1[caster] = new UnitInfo(Level: 3);
        fight.Alter(skill, def => def with { Damage = 100 });
        var target = fight.Dummy(0, 3, isDamage ? Camp.C2 : Camp.C1, like: "Guard");
        // Half a life leaves room for the heal, which stops at full life.
        fight.Life(target) = 500;

        var unit = fight.Attacker(caster, 0, 0);
        fight.PlayOneVolley();

        Assert.Equal(500 + (isDamage ? -expected : expected), fight.Life(target), 0.01f);
        Assert.Equal(expected, isDamage ? fight.StatsOf(unit).Damage : fight.StatsOf(unit).Heal, 0.01f);
    }

    /// <summary>
    /// Twelve dummies are struck in the same step. With a critical chance of 50 the crowd must show
    /// both losses, 62 and 62 * 1.5 = 93; one roll shared by the whole blast would leave a single
    /// distinct life.
    /// </summary>
    [Fact]
    public void Each_hit_of_one_step_rolls_its_own_critical()
    {
        using var fight = new Skirmish();
        fight.Rules = fight.Rules with { TechValues_C1 = new TechValues { CritRate = 50 } };
        fight.Alter("BazookaRocket", rocket => rocket with { TargetAreaDef = new(AreaType.Circle, 9, 0, 0) });
        var crowd = Enumerable.Range(0, 12).Select(i => fight.Dummy(i - 6, 5)).ToList();

        fight.Attacker("Bazooka", 0, 0);
        fight.PlayOneVolley();

        Assert.Equal([1000 - 93, 1000 - 62], crowd.Select(unit => fight.Life(unit)).Distinct().Order());
    }

    /// <summary>
    /// The target stands 3 ahead, with one neighbour behind it, one beside it, one far off, and a friend.
    /// </summary>
    [Theory]
    [InlineData("Marine", 1, 0, 0)]
    [InlineData("Bazooka", 1, 1, 1)]
    [InlineData("Pitcher", 1, 1, 1)]
    [InlineData("ElectronGun", 1, 1, 0)]
    [InlineData("Shotgun", 3, 0, 1)]
    public void A_volley_hits_whom_its_kind_of_shot_reaches(string unit, int onTarget, int behind, int beside)
    {
        using var fight = new Skirmish();
        Entity[] field =
        [
            fight.Dummy(0, 3), fight.Dummy(0, 4), fight.Dummy(1, 3.1f), fight.Dummy(5, 4),
            fight.Dummy(-0.8f, 3, Camp.C1),
        ];

        var shooter = fight.Attacker(unit, 0, 0);
        fight.PlayOneVolley();

        // Without level or tech bonuses a hit costs exactly the skill's damage, so lost life
        // divided by it counts the hits. The shotgun's 3, 0, 1 means three hits on the target and
        // one on the neighbour beside it.
        float damage = fight.SkillOf(shooter).Def.Damage;
        Assert.Equal([onTarget, behind, beside, 0, 0],
            field.Select(dummy => (int)MathF.Round((1000 - fight.Life(dummy)) / damage)));
    }

    [Theory]
    [InlineData("Marine", true)]
    [InlineData("Pitcher", false)]
    [InlineData("Shotgun", false)]
    [InlineData("ElectronGun", false)]
    public void Only_a_homing_shot_follows_its_target_and_a_miss_leaves_no_damage_announced(string unit, bool hits)
    {
        using var fight = new Skirmish();
        var target = fight.Dummy(0, 3);
        fight.Attacker(unit, 0, 0);

        fight.Game.WaitUntil(fight.World.Any<SkillBody>);
        Assert.Single(fight.Announced);
        // Moved from straight ahead to the side while the shot is under way, the target can only
        // be reached by a shot that steers.
        fight.Place(target) = new Vector3(3, 0, 0);
        // A body exists already, so the first wait inside PlayOneVolley is met and the call just
        // waits for the shots to go.
        fight.PlayOneVolley();
        fight.Game.Step();

        Assert.Equal(hits, fight.Life(target) < 1000);
        Assert.Empty(fight.Announced);
    }

    /// <summary>
    /// The victim stands 1.5 from the wielder along x, so the push runs towards smaller x: the
    /// marine ends at 3.5 - 0.93 = 2.57, and the mecha stays where it was.
    /// </summary>
    [Theory]
    [InlineData("Marine", 0.93f)]
    [InlineData("Mecha", 0)]
    public void A_hammer_knocks_light_units_away_from_its_wielder(string victimKind, float distance)
    {
        using var fight = new Skirmish();
        var victim = fight.Dummy(3.5f, 5, like: victimKind);
        fight.Attacker("Smasher", 5, 5);

        fight.Game.WaitUntil(fight.World.Any<VfxSpawn>);
        // The effect marks the spot of the blow, so it is checked before the victim has slid away.
        Near.Equal(new Vector2(3.5f, 5), fight.World.Singleton<VfxSpawn>().Position.XZ());
        fight.Game.Wait(0.5);

        Near.Equal(new Vector3(3.5f - distance, 0, 5), fight.Place(victim), 0.02f);
    }

    /// <summary>
    /// Brings the smasher's blow and the end of the marine's own hold into one step. The release
    /// must clear the hold without overwriting the Dragging state that the blow sets.
    /// </summary>
    [Fact]
    public void A_hit_in_the_step_that_ends_a_hold_is_not_undone()
    {
        using var fight = new Skirmish();
        var (marine, smasher) = (fight.Defender("Marine", 0, 1.5f), fight.Attacker("Smasher", 0, 0));
        fight.Game.WaitUntil(() => fight.World.With<SkillBody>().ToList().Exists(
            body => fight.World.Get<SkillBody>(body).CasterName == "Smasher"));

        // The rifle is an entity of its own, found through the marine's skill buffer. A hold with
        // no time left ends in the coming step, and the cooldown of 9 keeps a new cast from
        // starting another hold.
        var rifle = fight.World.Buffer<UnitSkill>(marine)[0].Value;
        fight.World.Add(rifle, fight.SkillOf(marine) with
        {
            State = SkillState.InCd,
            CdLeft = 9,
            Locking = true,
            LockTimeLeft = 0,
        });
        // The hold is kept both in the skill and in the unit, so both must agree before the step
        // is played.
        fight.Mind(marine).IsLocking = true;
        fight.Game.Step();

        Assert.Equal((false, StrategyState.Dragging), (fight.Mind(marine).IsLocking, fight.Mind(marine).State));
        Assert.True(fight.World.Get<AgentBody>(marine).IsDraging);
        Assert.Equal(1, fight.SkillOf(smasher).CastTimes);
    }

    /// <summary>
    /// The limit of 1.2 seconds makes the sniper turn to the second target without sitting out a
    /// cooldown first. A CastTimes of 1 shows that the broken-off cast was not counted.
    /// </summary>
    [Fact]
    public void A_cast_whose_target_dies_during_the_wind_up_costs_no_cooldown()
    {
        using var fight = new Skirmish();
        var (first, second, sniper) = (fight.Dummy(0, 4), fight.Dummy(0, 6), fight.Attacker("Sniper", 0, 0));

        fight.Game.WaitUntil(() => fight.Mind(sniper).IsLocking);
        fight.Kill(first);
        fight.Game.WaitUntil(() => fight.Life(second) < 1000, seconds: 1.2);

        Assert.Equal(1, fight.SkillOf(sniper).CastTimes);
    }

    [Fact]
    public void An_engineer_keeps_up_three_drones_and_is_credited_with_their_work()
    {
        using var fight = new Skirmish();
        fight.Rules.UnitInfoRefMap_C2["Engineer"] = new UnitInfo(Level: 2);
        // With a harmless pistol, the damage credited to the engineer has to come from its drones.
        fight.Alter("EngineerPistol", pistol => pistol with { Damage = 0 });
        var engineer = fight.Defender("Engineer", 0, 5);

        fight.Game.Wait(20);
        Assert.Equal([88, 88, 88], fight.All("Drone").Select(drone => MathF.Round(fight.Life(drone))));

        fight.Kill(fight.All("Drone")[0]);
        fight.Game.Step();
        Assert.Equal(2, fight.All("Drone").Count);
        // Still the total that Skirmish set, so losing a drone costs the camp no population.
        Assert.Equal(999, fight.Host.BattleStat.GetCampPopulation(Camp.C2));
        fight.Game.WaitUntil(() => fight.All("Drone").Count == 3, seconds: 0.5);

        var intruder = fight.Dummy(0, 1, Camp.C1);
        fight.Game.WaitUntil(() => !fight.World.Exists(intruder));
        Assert.Equal(1, fight.StatsOf(engineer).KillCount);
        // The intruder had 1000 life; the margin allows for a last hit larger than the life that
        // was left.
        Assert.InRange(fight.StatsOf(engineer).Damage, 1000, 1010);
    }

    [Fact]
    public void A_skill_with_another_trigger_never_holds_its_caster()
    {
        using var fight = new Skirmish();
        // A hold of 99 seconds would still be on after the 2 seconds played, so it could not be
        // missed.
        fight.Alter("MarineRifle", rifle => rifle with { TriggerType = SkillTriggerType.OnBorn, LockTime = 99 });
        var (target, marine) = (fight.Dummy(0, 3), fight.Attacker("Marine", 0, 0));

        fight.Game.Wait(2);

        Assert.Equal((1000, false), (fight.Life(target), fight.Mind(marine).IsLocking));
        Assert.Empty(fight.Announced);
    }

    /// <summary>
    /// The grenade's 30 damage must land although its pool, effect and sound group do not exist.
    /// The requests for them must also be gone afterwards instead of piling up.
    /// </summary>
    [Fact]
    public void Broken_effects_and_sounds_spoil_nothing_else()
    {
        using var fight = new Skirmish();
        fight.Alter("PitcherGrenade", grenade => grenade with
        {
            ProjectileSpeed = 0,
            AttackVfx = VfxEcsDef.ParseVfxString("NoSuchPool/Grenade/1"),
            EndVfx = VfxEcsDef.ParseVfxString("Com/NoSuchEffect/1"),
            UseAc = AcEcsDef.ParseAcString("NoSuchGroup/Throw"),
        });
        var target = fight.Dummy(0, 3);
        fight.Attacker("Pitcher", 0, 0);

        fight.PlayOneVolley();
        fight.Game.Step();

        Assert.Equal(970, fight.Life(target));
        Assert.Contains("NoSuchGroup", fight.Game.Log.TakeException<ArgumentException>().Message);
        Assert.False(fight.World.Any<VfxSpawn>() || fight.World.Any<AudioSpawn>());
    }

    [Fact]
    public void Every_skill_of_the_table_is_seen_heard_and_able_to_hit()
    {
        using var fight = new Skirmish();
        Assert.All(MarshalCfg.BuildEcsItemMap<SkillEcsItem>(CfgAssetManager.Instance.SkillCfg).Values, skill =>
        {
            VfxEcsDef[] effects = [.. new[] { skill.AttackVfx, skill.UseVfx1, skill.UseVfx2, skill.EndVfx }
                .Where(vfx => vfx.IsConfigured)];
            AcEcsDef[] sounds = [.. new[] { skill.UseAc, skill.EndAc }.Where(sound => sound.IsConfigured)];
            // Assert.All passes on an empty list, so both lists are first required to hold
            // something.
            Assert.NotEmpty(effects);
            Assert.NotEmpty(sounds);
            Assert.All(
                effects, vfx => Assert.True(fight.Host.VfxPoolsHub.GetPool(vfx.PoolKey.Text)!.HasPool(vfx.Name.Text)));
            Assert.All(sounds, sound => Assert.NotNull(
                AudioClipManager.Instance.GetClipWithName(
                    Enum.Parse<AudioGroup>(sound.GroupName.Text), sound.Name.Text)));

            // Freed during its wind-up, a caster could walk off and strike a new target from any distance.
            Assert.True(skill.LockTime >= skill.Delay);
            if (skill.Type is SkillType.Projectile or SkillType.Piercing or SkillType.Parabola)
                Assert.True(skill.TargetAreaDef.Arg1 > 0);
        });
    }
}
