namespace Zeb.Utils;

/// <summary>Templates by name.</summary>
public sealed class QuillList : Component
{
    public List<Item> List = [];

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

    public sealed record Item(string Name, Template? Obj);
}
