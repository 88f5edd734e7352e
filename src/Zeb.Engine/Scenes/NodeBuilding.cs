using System.Diagnostics.CodeAnalysis;

namespace Zeb.Engine;

/// <summary>Chainable steps with which scenes and templates are written.</summary>
public static class NodeBuilding
{
    public static Node With(this Node node, params IEnumerable<Node> children)
    {
        foreach (var child in children)
            child.SetParent(node);
        return node;
    }

    public static Node With(this Node node, Component component)
    {
        node.Add(component);
        return node;
    }

    /// <summary>Hands the node to a field on the way: <c>.As(out win.Title)</c>.</summary>
    public static Node As(this Node node, out Node field) => field = node;

    /// <summary>Hands the first such component on or below the node to a field.</summary>
    public static Node As<T>(this Node node, [NotNull] out T? field) where T : Component
    {
        field = node.GetInChildren<T>(includeInactive: true) ?? node.Require<T>();
        return node;
    }

    /// <summary>Sets up the first such component on or below the node.</summary>
    public static Node Set<T>(this Node node, Action<T> configure) where T : Component
    {
        node.As(out T component);
        configure(component);
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    public static Node Hidden(this Node node)
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>Sets the position relative to the parent or, under a canvas, to the node's anchor.</summary>
    public static Node At(this Node node, float x, float y, float z = 0) => node.At(new Vector3(x, y, z));

    /// <inheritdoc cref="At(Node, float, float, float)"/>
    public static Node At(this Node node, Vector3 position)
    {
        node.Offset = position;
        return node;
    }

    /// <summary>Sets the local rotation in degrees.</summary>
    public static Node Turned(this Node node, float x = 0, float y = 0, float z = 0)
    {
        node.LocalEuler = new Vector3(x, y, z);
        return node;
    }

    public static Node Scaled(this Node node, float scale) => node.Scaled(scale, scale, scale);

    public static Node Scaled(this Node node, float x, float y, float z)
    {
        node.LocalScale = new Vector3(x, y, z);
        return node;
    }
}
