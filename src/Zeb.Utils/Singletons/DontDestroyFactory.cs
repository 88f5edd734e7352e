namespace Zeb.Utils;

/// <summary>Makes objects that outlive scene loads.</summary>
public static class DontDestroyFactory
{
    public static Node LoadPrefab(string path)
    {
        var template = ResourceStore.Current.Load<Template>(path)
            ?? throw new ArgumentException($"There is no template at '{path}'.", nameof(path));
        return Keep(template.Build().Named($"[_{template.Name}]"));
    }

    /// <summary>Makes the component on a node of its own, unless that has been done before.</summary>
    public static void LoadComponent<T>() where T : Component, new()
    {
        string name = $"[_{typeof(T).Name}]";
        if (SceneTree.Current.FindNode(name)?.Get<T>() == null)
            Keep(new Node(name).With(new T()));
    }

    private static Node Keep(Node node)
    {
        node.SurvivesSceneLoad = true;
        return node.Spawn();
    }
}
