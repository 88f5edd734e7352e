namespace Zeb.Brant.Play;

public static class AgentUtils
{
    /// <summary>Heads for the target, but does not press into it once they touch.</summary>
    public static void SetDestinationToTarget(
        ref AgentBody body, Vector3 selfPos, float selfRadius, Vector3 targetPos, float targetRadius) =>
        body.SetDestination(Vector3.Distance(selfPos, targetPos) < selfRadius + targetRadius ? selfPos : targetPos);
}
