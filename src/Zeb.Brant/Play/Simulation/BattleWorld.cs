namespace Zeb.Brant.Play;

public static class BattleWorld
{
    public static void EnsureSystems(World world)
    {
        if (world.GetSystem<PlayRuntimeSystem>() != null)
            return;

        world.Initialization.Add(new PlayRuntimeSystem(), new PlayStaticSystem());
        world.FixedStep.Add(new AgentIndexSystem(), new AgentColliderSystem());
    }
}
