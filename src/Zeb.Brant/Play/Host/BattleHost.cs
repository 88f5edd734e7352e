namespace Zeb.Brant.Play;

/// <summary>
/// The scene's side of a battle: it switches the simulation on and off, lends it models and effects, and hears how
/// the battle ended. The screens round it are the business of the class that derives from this.
/// </summary>
public abstract partial class BattleHost : NuvoSingleton<BattleHost>
{
    private const float kAllDieCheckDelay = 3;

    /// <summary>Runs when the simulation has cleared up after <see cref="ECS_LeaveScene_Start"/>.</summary>
    public Action? LeaveSceneAction;

    public AnimationManager AnimationManager { get; } = new AnimationManager().Init();
    public BattleStat BattleStat { get; } = new();
    public GameState GameState { get; private set; }

    private static World World => World.Default;
    private static Entity TagHolder => ECS_GetSystem<PlayRuntimeSystem>().Entity;

    public static T ECS_GetSystem<T>() where T : EntitySystem => Runtime.IsRunning
        ? World.GetSystem<T>() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}.")
        : throw new InvalidOperationException("GetSystem: but world is null");

    public override void AwakeInit()
    {
        BattleWorld.EnsureSystems(World);
        ECS_DisableNavigationCollision();
        ECS_EnableSystems();
    }

    public abstract void GameOver(bool isWin);

    /// <summary>Of several calls, the first that comes due decides the battle.</summary>
    public void GameOverWithDelay(float delay, bool isWin) => DelayDo(delay, () =>
    {
        if (GameState != GameState.Over)
            GameOver(isWin);
    });

    public void ECS_SetGameState(GameState state)
    {
        GameState = World.Get<Play.AtScene>(TagHolder).GameState = state;
        if (state == GameState.Over)
            World.Add(TagHolder, new Play.GameOver());
    }

    public void ECS_LeaveScene_Start(bool reload) => World.Add(TagHolder, new Play.LeaveScene(reload));

    protected override void OnDestroy() => ECS_DisableSystems();

    private static void ECS_DisableNavigationCollision() => ECS_GetSystem<AgentColliderSystem>().Enabled = false;

    private static void ECS_DisableSystems()
    {
        World.Remove<Play.AtScene>(TagHolder);
        World.Remove<Play.NeedCheckAttackerAllDie>(TagHolder);

        // The next battle may add its tag in this same frame, so the systems must see the gap now.
        World.Initialization.Update();
    }

    private void ECS_EnableSystems()
    {
        World.Add(TagHolder, Play.AtScene.Default);
        DelayDo(kAllDieCheckDelay, () => World.Add(TagHolder, new Play.NeedCheckAttackerAllDie()));
    }
}
