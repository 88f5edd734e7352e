namespace Zeb.Utils;

public static partial class Extensions
{
    /// <summary>Destroys the accepted children at the end of the frame, and counts them.</summary>
    public static int ClearChildren(this Node node, Func<Node, bool>? checker = null) =>
        DestroyEach(node.Children.Where(checker ?? (_ => true)), immediate: false);

    public static int ClearChildrenImmediate(this Node node, Func<Node, bool>? checker = null) =>
        DestroyEach(node.Children.Where(checker ?? (_ => true)), immediate: true);

    /// <summary>Destroys the first child of that name at the end of the frame; 0 when there is none.</summary>
    public static int DeleteChild(this Node node, string name) =>
        DestroyEach(node.Children.Where(child => child.Name == name).Take(1), immediate: false);

    public static int DeleteChildImmediate(this Node node, string name) =>
        DestroyEach(node.Children.Where(child => child.Name == name).Take(1), immediate: true);

    /// <summary>The action may add children; they are visited too.</summary>
    public static void ForEachChild(this Node node, Action<Node> action)
    {
        for (int i = 0; i < node.Children.Count; i++)
            action(node.Children[i]);
    }

    /// <summary>Visits everything below the node, parents first.</summary>
    public static void ForEachChildRecursive(this Node node, Action<Node> action) => node.ForEachChild(child =>
    {
        action(child);
        child.ForEachChildRecursive(action);
    });

    /// <summary>Visits the component on every node below this one, active or not, parents first.</summary>
    public static void ForEachBelow<T>(this Node node, Action<T> action) where T : class =>
        node.ForEachChildRecursive(child =>
        {
            if (child.Get<T>() is { } component)
                action(component);
        });

    public static Canvas? GetSelfCanvas(this Node node) => node.GetInParents<Canvas>();

    public static T? GetComponentImplementingInterface<T>(this Node node) where T : class => node.Get<T>();

    public static T GetOrAddComponent<T>(this Node node) where T : Component, new() => node.Get<T>() ?? node.Add<T>();

    /// <summary>Looks on the ancestors only.</summary>
    public static T? GetParentWithComponent<T>(this Node node) where T : class => node.Parent?.GetInParents<T>();

    /// <summary>
    /// Whether this system, or an active one below it, has particles that are alive or still to come.
    /// </summary>
    public static bool Ex_IsAlive(this ParticleSystem particles) => particles.IsPlaying;

    private static int DestroyEach(IEnumerable<Node> nodes, bool immediate)
    {
        var doomed = nodes.ToList();
        doomed.ForEach(immediate ? node => node.DestroyNow() : node => node.Destroy());
        return doomed.Count;
    }
}
