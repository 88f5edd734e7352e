/*
 * Covers node-based singletons, plain singletons and objects that survive scene loads. The catalog
 * supplies a scene and a prefab for the persistence test, and Manager records its callbacks in
 * Calls so that their order can be compared as text.
 */
using Zeb.Utils.Dormant;

namespace Zeb.Engine.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly Sandbox _game = new(new Catalog()
        .AddScene("WithPersist", () => [new Node("Keeper").With(new Persist())])
        .AddAsset("Preload", () => new Template("Preload", () => new Node())));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_to_wake_stays_and_a_duplicate_takes_its_node_with_it()
    {
        var (first, second) = (new Manager(), new Manager());
        new Node().With(first).Spawn();
        var duplicate = new Node().With(second).Spawn();

        Assert.Same(first, Manager.Instance);
        Assert.False(duplicate.Exists());
        // The duplicate is removed before AwakeInit, so it never touches shared state.
        Assert.Equal(("init ", ""), (first.Calls, second.Calls));

        _game.Restart();
        Assert.Null(Manager.InstanceOrNull);
    }

    [Fact]
    public void A_hidden_one_is_initialised_when_asked_for_and_stays_hidden()
    {
        new Node().With(new Manager()).Hidden().Spawn();
        // Reading Instance is enough to run AwakeInit on a node that has not been active.
        // Activating it later adds only the reset, not a second init.
        Assert.False(Manager.Instance.Node.IsActiveSelf);

        Manager.Instance.Node.SetActive(true);
        Assert.Equal("init reset ", Manager.Instance.Calls);
    }

    [Fact]
    public void Persistent_objects_outlive_loads_and_are_not_doubled()
    {
        DontDestroyFactory.LoadPrefab("Preload");
        // The second round would add another camera and another Keeper if existing ones were not
        // recognised.
        for (int i = 0; i < 2; i++)
        {
            DontDestroyFactory.LoadComponent<Camera>();
            SceneTree.Current.Load("WithPersist");
            _game.Step();
        }
        Assert.Equal(["[_Preload]", "[_Camera]", "Keeper"], SceneTree.Current.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_plain_singleton_is_made_once_across_threads_until_all_are_reset()
    {
        // Distinct leaves one element only if the parallel reads all got the same object; the
        // single log line confirms that none was built and thrown away.
        var first = Assert.Single(Enumerable.Range(0, 8).AsParallel().Select(_ => Plain.Instance).Distinct());
        Assert.Single(_game.Log.Lines, line => line.EndsWith("Create Singleton: " + typeof(Plain).FullName));

        SingletonResetHelper.ResetAllSingletons();
        Assert.NotSame(first, Plain.Instance);
    }

    private sealed class Manager : NuvoSingleton<Manager>
    {
        public string Calls = "";

        public override void AwakeInit() => Calls += "init ";

        public override void ResetSingleton() => Calls += "reset ";
    }

    private sealed class Plain : Singleton<Plain>, IInitiable;
}
