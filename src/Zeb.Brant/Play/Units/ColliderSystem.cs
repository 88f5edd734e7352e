namespace Zeb.Brant.Play;

/// <summary>Separates units so that walkers give way, fighters hold their ground and the knocked-back fly on.</summary>
public sealed class ColliderSystem : AgentColliderSystem
{
    protected override bool ShouldRun => World.Any<UnitStrategy>();

    protected override float CylinderResolveFactor(in AgentBody body) => body switch
    {
        { IsDraging: true } => 0.003f,
        { IsStopped: true } => 0.02f,
        _ => 0.18f,
    };
}
