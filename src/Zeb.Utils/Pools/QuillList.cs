namespace Zeb.Utils;

/// <summary>Templates, and parts of the object itself, by name.</summary>
public sealed class QuillList : Component
{
    public List<Item> List = [];

    /// <summary>Nodes below this one that others need to find, such as a model's muzzle.</summary>
    public List<Node> Parts = [];

    public QuillList() { }

    /// <summary>Lists each template under its own name.</summary>
    public QuillList(params IEnumerable<Template> templates) =>
        List = [.. templates.Select(template => new Item(template.Name, template))];

    /// <summary>Spawns a copy at the top of the scene.</summary>
    public Node InstantiatePrefab(string name_) =>
        List.Find(item => item.Name == name_ && item.Obj != null)?.Obj?.Spawn()
        ?? throw new KeyNotFoundException("PrefabList: not found prefab -> " + name_);

    public Template? GetAt(int i) => List[i].Obj;

    public Template? GetQuill(string name_) => List.Find(item => item.Name == name_)?.Obj;

    public Node? GetPart(string name) => Parts.Find(part => part.Name == name);

    public sealed record Item(string Name, Template? Obj);
}
