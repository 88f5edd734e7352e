namespace Zeb.Brant.Play;

/// <summary>A system that runs while a battle is set up, in whatever state it is.</summary>
public abstract class BattleSystem : EntitySystem
{
    protected const float DeltaTime = Time.FixedDelta;

    private ComponentLookup<LocalTransform> _transforms;

    protected static BattleHost Host => BattleHost.Instance;

    protected override bool ShouldRun => World.Any<Play.AtScene>()
        && World.Any<PlayStaticSystem.Singleton>() && World.Any<PlayRuntimeSystem.Singleton>();

    protected GameState GameState => World.Singleton<Play.AtScene>().GameState;
    protected PlayStaticSystem.Singleton Static => World.Singleton<PlayStaticSystem.Singleton>();
    protected PlayRuntimeSystem.Singleton Shared => World.Singleton<PlayRuntimeSystem.Singleton>();
    protected AgentIndex Agents => World.Singleton<AgentIndex>();

    /// <summary>Played back at the end of the fixed step.</summary>
    protected CommandBuffer Ecb => World.EndOfStep;

    protected Vector3 PositionOf(Entity entity) => _transforms[entity].Position;

    /// <summary>False for the null entity and for a unit that is gone.</summary>
    protected bool IsPresent(Entity entity) => _transforms.Has(entity);

    protected Camp CampOf(Entity unit) => World.Get<CampInfo>(unit).Camp;

    protected override void OnCreate() => _transforms = World.Lookup<LocalTransform>();

    /// <summary>The announced damage has landed, or never will.</summary>
    protected void ReleaseVirtualDamage(int id) => SkillUtils.TrySetPendingRemoveVirtualSkill(Shared.VSkillDamages, id);
}
