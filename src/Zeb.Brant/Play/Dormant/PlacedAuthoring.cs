/*
 * Turns objects placed in a scene into entities when they awake: a squad request, an army base, a
 * destination, a skill body and a timed card spawner. Each component reads its fields and its
 * node's position once, in Awake, so later changes to the public fields do not reach the entity.
 * Where a SceneLink is added, the entity also keeps hold of the node.
 */
namespace Zeb.Brant.Play.Dormant;

/// <summary>A card's squad that stands here when the battle begins.</summary>
public sealed class UnitAuthoring : Component
{
    public Camp Camp;
    public string Name = "";

    protected override void Awake() =>
        World.Default.Create(
            $"UnitFromAuthoring->{Name}", new UnitSpawnInfo(Camp, PlaySide.Attack, Name, Node.Position));
}

/// <summary>A base that attackers march on but cannot hurt. The base of a real battle comes from the layout.</summary>
public sealed class ArmyBaseAuthoring : EntityBehaviour
{
    public Camp Camp;

    protected override void Awake()
    {
        var entity = EntityNamed($"ArmyBase:{Camp}");
        World.Add(entity, new Unit_ArmyBase());
        // The side is fixed, whatever Camp is set to.
        World.Add(entity, new CampInfo(Camp, PlaySide.Attack));
        World.Add(entity, new SceneLink(Node));
        World.Add(entity, Agent.Default);
        World.Add(entity, AgentBody.Default);
        World.Add(entity, AgentShape.Default);
        World.Add(entity, LocalTransform.At(Node.Position));
    }
}

public readonly record struct Destination__V0(Vector3 Dst, Camp Camp, Vector3 MoveDir, float TurnZ);

public sealed class DstAuthoring : EntityBehaviour
{
    public Camp Camp;
    public float TurnOffset = 4;

    protected override void Awake()
    {
        // C1 faces +z and any other camp -z. TurnZ lies TurnOffset short of the destination on the
        // approach: at z = 10 with offset 4 it is 6 for C1 and 14 otherwise.
        int forward = Camp == Camp.C1 ? 1 : -1;
        World.Add(
            EntityNamed($"DstAuthoring:GetOrCreateEntity->{Camp}"),
            new Destination__V0(
                Node.Position, Camp, new Vector3(0, 0, forward), Node.Position.Z - forward * TurnOffset));
    }
}

public sealed class SkillBodyAuthoring : EntityBehaviour
{
    protected override void Awake()
    {
        var entity = EntityNamed("SkillBodyAuthoring:GetOrCreateEntity->...");
        World.Add(entity, new LocalTransform(Node.Position, Node.Rotation));
        World.Add(entity, new SceneLink(Node));
    }
}

public readonly record struct SpawnCfg(Camp Camp, NameKey CardSpawnName, float Interval, Vector3 Pos);

public record struct SpawnRt(float PassTime);

public sealed class SpawnAuthoring : EntityBehaviour
{
    public Camp Camp;
    public string CardSpawnName = "";
    public string[] _CardSpawnId_validation = ["B_1", "B_2", "B_3", "B_4"];
    public float Interval = 1;

    protected override void Awake()
    {
        var entity = EntityNamed($"SpawnAuthoring:GetOrCreateEntity->{CardSpawnName}");
        World.Add(entity, new SpawnCfg(Camp, CardSpawnName, Interval, Node.Position));
        // The largest float is already past any ordinary Interval, so no first wait is set up
        // here.
        World.Add(entity, new SpawnRt(PassTime: float.MaxValue));
    }
}
