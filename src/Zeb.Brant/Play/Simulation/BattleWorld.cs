/*
 * Registers the battle's systems with the world, once, in the order they are listed. The four
 * group classes add no behaviour and serve to keep related systems together within a phase. Order
 * matters where one system reads what another writes or clears, so a new system has to be placed
 * with care.
 */
using Zeb.Brant.Play.Dormant;

namespace Zeb.Brant.Play;

public sealed class PlaySystemGroup_1 : SystemGroup;

public sealed class PlaySystemGroup_2 : SystemGroup;

public sealed class PlaySystemGroup_4 : SystemGroup;

public sealed class PlayGroup_AfterFixed : SystemGroup;

/// <summary>The order of the battle's systems. They join the world with the first battle and stay for good.</summary>
public static class BattleWorld
{
    public static void EnsureSystems(World world)
    {
        // One system stands for the whole set, as they are all added together. If
        // PlayRuntimeSystem left the list, each call would add another set.
        if (world.GetSystem<PlayRuntimeSystem>() != null)
            return;

        // The first two provide the singletons without which no BattleSystem runs.
        world.Initialization.Add(new PlayRuntimeSystem(), new PlayStaticSystem(), new LeftoverSystem());
        world.FixedStep.Add(
            new PlaySystemGroup_1
            {
                new CardDropSystem(),
                new UnitSpawnSystem(),
                new UnitSpawnGoSystem(),
                new AddBaseToDestinationSystem(),
                new AudioSpawnGoSystem(),
                new VfxSpawnGoSystem(),
            },
            new AgentIndexSystem(),
            new PlaySystemGroup_2
            {
                new UnitStrategySystem(),
                new SkillBodySpawnGoSystem(),
                new SkillSys_1(),
                new SkillSys_2_GetPosFromObjectGoSystem(),
                new SkillSys_3(),
                new SkillSystem_4_SkillBodyDeadGoSystem(),
                new SkillSys_5(),
            },
            new AgentPathSystem(),
            new AgentLocomotionSystem(),
            new AgentDragSystem(),
            new UnitTransformSystem(),
            new AgentColliderSystem(),
            new ColliderSystem(),
            new PlaySystemGroup_4 { new UnitStatSystem() });
        // UnitAnimationSystem has to stay ahead of UnitStoreStateSystem, which overwrites the
        // previous state and clears the attack requests.
        world.AfterFixed.Add(new PlayGroup_AfterFixed
        {
            new UnitSpawnStatNuvoSystem(),
            new DamageStatNuvoSystem(),
            new GameOverSystem(),
            new UnitAnimationSystem(),
            new UnitStoreStateSystem(),
            new UnitHitEffectGoSystem(),
            new UnitVfxSpawnGoSystem(),
            new SummonDeadRemoveFromSkillSystem(),
            new UnitDeadSystem(),
            new UnitDeadGoSystem(),
            // After the deaths, which put out the effects that hang on the dead.
            new VfxPersistentDeadGoSystem(),
            new LeaveSceneSystem(),
        });
        // Bars are gathered ahead of the removal system in this phase.
        world.Presentation.Add(new DrawingLifeBarSystem(), new UnitRemovalSystem());
    }
}
