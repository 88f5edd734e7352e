using System.Collections.Concurrent;
using Zeb.Engine.Entities;

namespace Zeb.Engine;

/// <summary>
/// One running game: its scenes, clock, input, files and services. It needs no window. A host feeds it input and
/// calls <see cref="Tick"/> once per frame. One runtime exists at a time; after it is disposed another may start.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly ConcurrentQueue<Action> _posted = new();
    private bool _drawsFrames;

    public Runtime(Platform platform, Catalog catalog)
    {
        if (_current != null)
            throw new InvalidOperationException("A runtime is already running in this process.");

        Platform = platform;
        Resources = new ResourceStore(platform.ResourceRoot, catalog) { IsCached = platform.CacheResources };
        Localization = new Localization(Resources);
        Scenes = new SceneTree(catalog, whenPrepared: () => Renderer?.GetReady());
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenScheduler(Clock);
        Input = new InputSystem(Scenes);
        _current = this;
    }

    /// <summary>Raised when a runtime has closed, for static state that must not reach the next one.</summary>
    public static event Action? Ended;

    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool IsRunning => _current != null;

    public Platform Platform { get; }
    public ResourceStore Resources { get; }
    public Localization Localization { get; }
    public SceneTree Scenes { get; }
    public InputSystem Input { get; }
    public GameClock Clock { get; } = new();
    public World World { get; private set; } = new();
    public RenderPipeline Pipeline { get; } = new();

    /// <summary>Draws each frame. Absent when the game runs without a window.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// Whether frames are drawn. What only shows is worked out for a frame that is, and never otherwise. It is true
    /// while a renderer is set; a host that draws the game by other means, such as one that takes pictures, sets it.
    /// </summary>
    public bool DrawsFrames
    {
        get => _drawsFrames || Renderer != null;
        set => _drawsFrames = value;
    }

    /// <summary>The frame rate that the game asks its host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Set by the game to ask the host to close.</summary>
    public bool QuitRequested { get; set; }

    internal RoutineScheduler Routines { get; }
    internal TweenScheduler Tweens { get; }

    /// <summary>Runs an action on the main thread early in the next frame. Safe to call from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>
    /// Lets in the scene loaded before the first frame, on the calling thread, so that a host can have that done while
    /// its window opens. Nothing else may use the runtime meanwhile.
    /// </summary>
    public void LetInLoadedScene() => Scenes.ActivatePendingLoad();

    /// <summary>Advances the game by one frame. This is the only place that knows the frame's order.</summary>
    public void Tick(double realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Scenes.ActivatePendingLoad();
        Scenes.RunStarts();
        Input.Dispatch();
        RunPosted();
        Scenes.RunStarts();
        Scenes.RunUpdates();

        World.Initialization.Update();
        while (Clock.TakeFixedStep())
        {
            Scenes.RunFixedUpdates();
            World.RunFixedStep();
        }
        World.RunAfterFixedSteps(DrawsFrames);

        Routines.Step();
        Tweens.Step();
        Scenes.RunStarts();
        Scenes.RunLateUpdates();
        if (Renderer != null)
            Scenes.PoseAnimators();
        Layout.RebuildAll(Scenes);

        Renderer?.Draw(this);

        Routines.StepEndOfFrame();
        Scenes.FinishFrame();
    }

    /// <summary>Stops the world's systems and starts an empty one, in which old handles mean nothing.</summary>
    public void ReplaceWorld()
    {
        World.StopSystems();
        World = new World();
    }

    /// <summary>Runs every component's exit hook, then destroys all objects and disposes the services.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        Scenes.Shutdown();
        World.StopSystems();
        Platform.Services.Dispose();
        _current = null;
        Ended?.Invoke();
    }

    private void RunPosted()
    {
        // Counted first, so that an action which posts another cannot hold the frame.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            DeviceLog.Guard(action);
    }
}
