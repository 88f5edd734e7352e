namespace Zeb.Engine;

/// <summary>A named recipe for an object. Every use builds a fresh one.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>A new object that is in no scene yet, so it can be set up before it wakes.</summary>
    public Node Build() => build().Named(Name);

    /// <summary>A new object in the running scene.</summary>
    public Node Spawn(Node? parent = null) => Build().Spawn(parent);

    /// <summary>A new object in the running scene, given by one of the components on its root.</summary>
    public T Spawn<T>(Node? parent = null) where T : Component => Spawn(parent).Require<T>();
}
