using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>An entity that neighbour searches find. It also has a body, a shape and a transform.</summary>
/// <param name="Layers">A bit mask that searches and colliders select by.</param>
/// <param name="IsFixed">It never moves, so walkers go round it instead of pressing on.</param>
public record struct Agent(int Layers, bool IsFixed = false)
{
    public const int AllLayers = -1;

    public static Agent Default => new(Layers: 1);
}

public struct AgentBody
{
    public Vector3 Destination;
    public Vector3 Velocity;
    public bool IsStopped;

    /// <summary>While set, the agent slides along <see cref="DragDir"/> instead of walking.</summary>
    public bool IsDraging;

    public Vector3 DragDir;
    public float DragSpeed;

    /// <summary>Speed lost per second.</summary>
    public float DragDec;

    public static AgentBody Default => new() { IsStopped = true };

    public void SetDestination(Vector3 destination) => (Destination, IsStopped) = (destination, false);

    public void Stop() => (Velocity, IsStopped) = (Vector3.Zero, true);
}

public enum ShapeType
{
    /// <summary>Lies in the x-y plane.</summary>
    Circle = 0,

    /// <summary>Stands on the ground.</summary>
    Cylinder = 1,
}

public record struct AgentShape(float Radius, float Height, ShapeType Type)
{
    public static AgentShape Default => new(0.5f, 2, ShapeType.Cylinder);
}

/// <summary>The agent is pushed out of the agents on these layers.</summary>
public record struct AgentCollider(int Layers);

/// <param name="Acceleration">The share per second by which the velocity nears the wanted one.</param>
/// <param name="AngularSpeed">The share per second by which the rotation nears the wanted one.</param>
public record struct AgentLocomotion(
    float Speed, float Acceleration, float AngularSpeed, float StoppingDistance, bool AutoBreaking);

/// <summary>Makes its node a walking agent. The entity moves, and the node follows.</summary>
public sealed class AgentAuthoring : EntityBehaviour
{
    public AgentLocomotion Locomotion = new(3.5f, 8, 2, 0.1f, AutoBreaking: true);

    protected override void Awake() => GetOrCreateEntity();

    protected override void Populate(Entity entity)
    {
        World.Add(entity, new LocalTransform(Node.Position, Node.Rotation));
        World.Add(entity, new SceneLink(Node));
        World.Add(entity, Agent.Default);
        World.Add(entity, AgentBody.Default);
        World.Add(entity, AgentShape.Default);
        World.Add(entity, new AgentCollider(Agent.AllLayers));
        World.Add(entity, Locomotion);
        World.Add(entity, new AgentPath());
        World.AddBuffer<PathCorner>(entity);
    }
}
