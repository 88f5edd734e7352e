/*
 * Keeps live lists of the scene's components, one for each type asked for and three for the
 * per-frame hooks. A type's list is filled by walking the roots when first requested; from then on
 * components are appended as they join the tree. Destroyed ones stay listed until the end-of-frame
 * sweep, so a hook that destroys something does not shift the list under the loop running it.
 */
using System.Reflection;

namespace Zeb.Engine;

/// <summary>Lists of the scene's components by type and by per-frame hook, so that nothing walks the tree.</summary>
internal sealed class ComponentIndex(List<Node> roots)
{
    private readonly Dictionary<Type, IBucket> _byType = [];
    /// <summary>
    /// Keyed by concrete class, so the type tests and reflection are not repeated for each
    /// component.
    /// </summary>
    private readonly Dictionary<Type, IBucket[]> _bucketsOfClass = [];
    private bool _holdsDestroyed;

    private interface IBucket
    {
        bool Takes(Type type);

        void Add(Component component);

        void DropDestroyed();
    }

    public Bucket<Component> Updating { get; } = new(type => Overrides(type, "Update"));
    public Bucket<Component> FixedUpdating { get; } = new(type => Overrides(type, "FixedUpdate"));
    public Bucket<Component> LateUpdating { get; } = new(type => Overrides(type, "LateUpdate"));

    /// <summary>Made on first use. Holds components destroyed in this frame until the frame ends.</summary>
    public List<T> Of<T>() where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var known))
            return ((Bucket<T>)known).Items;

        var bucket = new Bucket<T>(typeof(T).IsAssignableFrom);
        foreach (var root in roots)
            root.GetAllInChildren(includeInactive: true, bucket.Items);
        _byType[typeof(T)] = bucket;
        // Cached arrays lack the new bucket; without this, later components of a class already
        // seen would never reach it.
        _bucketsOfClass.Clear();
        return bucket.Items;
    }

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!_bucketsOfClass.TryGetValue(type, out var buckets))
            _bucketsOfClass[type] = buckets = BucketsOf(type);

        foreach (var bucket in buckets)
            bucket.Add(component);
    }

    public void NoteDestroyed() => _holdsDestroyed = true;

    public void DropDestroyed()
    {
        if (!_holdsDestroyed)
            return;

        _holdsDestroyed = false;
        Updating.DropDestroyed();
        FixedUpdating.DropDestroyed();
        LateUpdating.DropDestroyed();
        foreach (var bucket in _byType.Values)
            bucket.DropDestroyed();
    }

    private IBucket[] BucketsOf(Type type) =>
        [.. _byType.Values.Concat([Updating, FixedUpdating, LateUpdating]).Where(bucket => bucket.Takes(type))];

    /// <summary>
    /// Reflection finds the most derived method, so a class that merely inherits an override from
    /// its base also counts.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);

    public sealed class Bucket<T>(Func<Type, bool> takes) : IBucket where T : class
    {
        public List<T> Items { get; } = [];

        public bool Takes(Type type) => takes(type);

        /// <summary>
        /// The cast holds because a component only reaches buckets whose Takes accepted its class.
        /// </summary>
        public void Add(Component component) => Items.Add((T)(object)component);

        /// <summary>
        /// T may be an interface, so liveness is tested through Component; survivors keep their
        /// order.
        /// </summary>
        public void DropDestroyed() => Items.RemoveAll(static item => item is Component { IsAlive: false });
    }
}
