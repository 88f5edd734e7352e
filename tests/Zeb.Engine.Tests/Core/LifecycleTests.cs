/*
 * Pins down the order in which nodes and their components get their hooks when they are spawned,
 * hidden, destroyed, replaced by a scene load or quit. The probes write their name and the hook
 * into the shared _calls, and Take returns that list and empties it, so an assertion sees only
 * what came since the last Take. Checks made before a Step show what happens inside the call
 * itself; those after it show what waits for the frame.
 */
namespace Zeb.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly Catalog _catalog = new();
    private readonly Sandbox _game;

    /// <summary>
    /// A field initializer cannot use another instance field, so the sandbox is made here. It
    /// shares _catalog, to which tests add their scenes later.
    /// </summary>
    public LifecycleTests() => _game = new Sandbox(_catalog);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Activation_runs_hooks_inside_the_call_and_start_waits_for_the_frame()
    {
        var root = Probe.On("a", _calls).With(Probe.On("b", _calls), Probe.On("hidden", _calls).Hidden());
        // Building a tree calls no hooks; only spawning it does.
        Assert.Equal("", Take());

        root.Spawn();
        // A parent is awake and enabled before its child is begun, and the hidden node gets
        // nothing.
        Assert.Equal("a.Awake a.Enable b.Awake b.Enable", Take());
        _game.Step(2);
        Assert.Equal("a.Start b.Start", Take());

        root.SetActive(false);
        root.SetActive(true);
        _game.Step();
        // Coming back brings neither a second Awake nor a second Start.
        Assert.Equal("a.Disable b.Disable a.Enable b.Enable", Take());
    }

    [Fact]
    public void Start_follows_the_start_order_and_waits_while_hidden()
    {
        // The latest is spawned first and the earliest third, so the order of spawning cannot give
        // the expected result.
        Probe.On("late", _calls).Set<Probe>(probe => probe.StartOrder = 1).Spawn();
        Probe.On("plain", _calls).Spawn();
        Probe.On("early", _calls).Set<Probe>(probe => probe.StartOrder = -1).Spawn();
        // It is hidden only after spawning, so Awake and the first Enable are already behind it,
        // while its Start is still owed.
        var hidden = Probe.On("hidden", _calls).Spawn().Hidden();
        Take();

        _game.Step();
        Assert.Equal("early.Start plain.Start late.Start", Take());
        hidden.SetActive(true);
        _game.Step();
        Assert.Equal("hidden.Enable hidden.Start", Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_unless_it_is_immediate()
    {
        var later = Probe.On("later", _calls).With(Probe.On("child", _calls).As(out Probe child)).Spawn();
        var now = Probe.On("now", _calls).Spawn();
        _game.Step();
        Take();

        later.Destroy();
        now.DestroyNow();
        Assert.Equal("now.Disable now.Destroy", Take());
        // The two are "later" and its child, which stay in the tree until the frame ends.
        Assert.Equal(2, SceneTree.Current.FindAll<Probe>(includeInactive: true).Count);

        _game.Step();
        // The whole branch is disabled before any of it is destroyed.
        Assert.Equal("later.Disable child.Disable later.Destroy child.Destroy", Take());
        Assert.False(child.Exists());
        Assert.Null(SceneTree.Current.Find<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_hook_that_throws_or_destroys_its_node_does_not_stop_its_siblings()
    {
        Node? doomed = null;
        // The hook refers to the variable, not to its value at this moment, so it finds the node
        // once Awake runs; that is why doomed is declared beforehand.
        doomed = Probe.On("doomed", _calls, _ => doomed!.DestroyNow());
        // Throws in Awake alone, and the node is expected to be enabled all the same.
        var failing = Probe.On("failing", _calls, hook => UU.Assert(hook != "Awake"));
        new Node().With(doomed, failing, Probe.On("sound", _calls)).Spawn();

        _game.Log.TakeException<InvalidOperationException>();
        // The doomed node goes during Awake, so it was never enabled and gets no Disable.
        Assert.Equal("doomed.Awake doomed.Destroy failing.Awake failing.Enable sound.Awake sound.Enable", Take());
    }

    [Fact]
    public void A_load_keeps_only_survivors_and_quitting_comes_before_any_destruction()
    {
        _catalog.AddScene("Next", () => [Probe.On("new", _calls)]);
        Probe.On("old", _calls).Spawn();
        Probe.On("kept", _calls).Spawn().SurvivesSceneLoad = true;
        _game.Step();
        Take();

        SceneTree.Current.Load("Next");
        _game.Step();
        // The old scene is gone before the new one wakes, and the new one also starts within this
        // frame. The survivor hears nothing of it.
        Assert.Equal("old.Disable old.Destroy new.Awake new.Enable new.Start", Take());

        _game.Restart();
        // Both are told to quit before either is destroyed, and the survivor goes after the
        // scene's own node though it was spawned earlier.
        Assert.Equal("kept.Quit new.Quit new.Disable new.Destroy kept.Disable kept.Destroy", Take());
    }

    [Fact]
    public void A_held_load_built_ahead_lets_in_those_objects_and_builds_no_more()
    {
        var renderer = new ReadiedRenderer();
        // Set before the load begins, so that it counts how often the load tells the renderer to
        // get ready.
        Runtime.Current.Renderer = renderer;
        int builds = 0;
        _catalog.AddScene("Next", () =>
        {
            builds++;
            return [Probe.On("new", _calls)];
        });
        Probe.On("old", _calls).Spawn();
        _game.Step();
        Take();

        var load = SceneTree.Current.Load("Next");
        load.AllowActivation = false;
        _game.Step();
        load.Prepare();
        // The second call must find the objects already built and leave builds at 1.
        load.Prepare();
        _game.Step();
        // While the load is held, the new objects exist without any hook called, the old scene
        // lives on, and progress stands at ReadyProgress.
        Assert.Equal((1, "", SceneLoad.ReadyProgress, 1), (builds, Take(), load.Progress, renderer.Readied));

        load.AllowActivation = true;
        _game.Step();
        // Builds and Readied still stand at 1, so activation let in the objects made earlier.
        Assert.Equal((1, "old.Disable old.Destroy new.Awake new.Enable new.Start", 1), (builds, Take(), renderer.Readied));
        Assert.True(load.IsDone);
    }

    /// <summary>Counts the times that it was told a scene is coming.</summary>
    private sealed class ReadiedRenderer : IFrameRenderer
    {
        public int Readied { get; private set; }

        public void Draw(Runtime runtime) { }

        public SkiaSharp.SKBitmap Capture() => new(1, 1);

        public void GetReady() => Readied++;
    }

    private string Take()
    {
        string calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }
}
