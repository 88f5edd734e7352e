namespace Zeb.Engine.Entities;

public sealed partial class World
{
    private readonly List<EntitySystem> _systems = [];

    public World()
    {
        EndOfStep = new CommandBuffer(this);
        foreach (var group in Groups)
            Register(group);
    }

    /// <summary>Once a frame, before its fixed steps.</summary>
    public SystemGroup Initialization { get; } = [];

    public SystemGroup FixedStep { get; } = [];

    /// <summary>Once a frame, after its fixed steps, when scene objects stand where their entities do.</summary>
    public SystemGroup AfterFixed { get; } = [];

    public SystemGroup Presentation { get; } = [];

    /// <summary>Whether this frame is drawn. The after-step systems that only show something skip a frame that is not.</summary>
    public bool IsFrameDrawn { get; private set; }

    /// <summary>Played back when every system of the fixed step has run.</summary>
    public CommandBuffer EndOfStep { get; }

    private SystemGroup[] Groups => [Initialization, FixedStep, AfterFixed, Presentation];

    /// <summary>The system of exactly this class; null when the world has none.</summary>
    public T? GetSystem<T>() where T : EntitySystem =>
        (T?)_systems.Find(static system => system.GetType() == typeof(T));

    internal void Register(EntitySystem system)
    {
        _systems.Add(system);
        system.Attach(this);
    }

    internal void RunFixedStep()
    {
        FixedStep.Update();
        EndOfStep.Playback();
    }

    internal void RunAfterFixedSteps(bool isDrawn)
    {
        IsFrameDrawn = isDrawn;
        if (isDrawn)
            SceneLink.CopyPoses(this);
        AfterFixed.Update();
        Presentation.Update();
        foreach (var store in _stores)
            store.CloseHoles();
    }

    internal void StopSystems() => _systems.ForEach(static system => system.Stop());
}
