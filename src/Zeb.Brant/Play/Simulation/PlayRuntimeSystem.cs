namespace Zeb.Brant.Play;

/// <summary>Owns the values that change during a battle. Its entity also carries the scene's tags.</summary>
public sealed class PlayRuntimeSystem : EntitySystem
{
    protected override bool ShouldRun => World.Any<Play.AtScene>() && World.Any<PlaySideDestination>();

    protected override void OnStartRunning()
    {
        Log.D("PlayRuntimeSystem OnStartRunning");
        var singleton = new Singleton();
        foreach (var entity in World.With<PlaySideDestination>())
        {
            var destination = World.Get<PlaySideDestination>(entity);
            if (singleton.DstMap.ContainsKey(destination.PlaySide))
                Log.E("每个阵营的dst只能有一个, 重复阵营");
            singleton.DstMap[destination.PlaySide] = destination;
        }
        World.Add(Entity, singleton);
        World.Add(Entity, new SkillSingleton());
    }

    protected override void OnStopRunning()
    {
        World.Remove<Singleton>(Entity);
        World.Remove<SkillSingleton>(Entity);
    }

    public sealed class Singleton
    {
        public readonly Dictionary<PlaySide, PlaySideDestination> DstMap = [];

        /// <summary>The units on the field, of C1 and of C2.</summary>
        public readonly int[] StatUnitCount = new int[2];

        /// <summary>The damage that casts under way are about to deal, by rising id.</summary>
        public readonly List<VirtualSkillDamage> VSkillDamages = [];

        // The simulation reads none of these.
        public int SkillIdIter;
        public int SpawnRoleId;
        public int VSkillIdIter;
        public float TimeScale = 1;
    }
}
