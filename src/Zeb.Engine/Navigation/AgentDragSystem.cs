/*
 * Moves each agent whose drag flag is set by its drag velocity, held to the walk grid if there is
 * one, and lowers the speed until it drops below zero, which clears the flag.
 */
using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>Slides the agents that were knocked back until their speed is used up.</summary>
public sealed class AgentDragSystem : EntitySystem
{
    protected override bool ShouldRun => World.Any<AgentBody>();

    protected override void OnUpdate()
    {
        var grid = WalkGrid.Of(World);
        foreach (var agent in World.Each<AgentBody>())
        {
            ref var body = ref agent.Value;
            if (!body.IsDraging)
                continue;

            // Taken before the speed drops, so the step that clears the flag still moves the
            // agent: at speed 1, losing 2 a step, it moves once at 1.
            body.Velocity = body.DragDir * body.DragSpeed;
            body.DragSpeed -= body.DragDec * Time.FixedDelta;
            body.IsDraging = body.DragSpeed >= 0;
            if (Vector3.AnyWhereAllBitsSet(Vector3.IsInfinity(body.Velocity)))
                DeviceLog.Warning("AgentDragingJob, Velocity is inf");
            if (Vector3.AnyWhereAllBitsSet(Vector3.IsNaN(body.Velocity)))
                DeviceLog.Warning("AgentDragingJob, Velocity is nan");

            ref var position = ref World.Get<LocalTransform>(agent.Entity).Position;
            var move = body.Velocity * Time.FixedDelta;
            // Without a grid, the agent takes the whole move.
            position = grid?.Slide(position, move) ?? position + move;
        }
    }
}
