namespace Zeb.Brant.Com;

/// <summary>Shows one of its children, chosen by name.</summary>
public sealed class SelectCtn : Component
{
    /// <summary>The name last asked for.</summary>
    public string Name = "";

    /// <summary>An editing aid; see <see cref="CreateUiButtons"/>.</summary>
    public List<ButtonItem> Buttons = [];

    /// <summary>The child last shown, even when it has been hidden since.</summary>
    public Node? Object { get; private set; }

    /// <summary>An empty name hides every child.</summary>
    public Node? Select(string? name)
    {
        bool isFound = false;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            bool matches = !string.IsNullOrEmpty(name) && child.Name == name;
            if (matches)
                (Object, isFound) = (child, true);
            child.SetActive(matches);
        }

        if (string.IsNullOrEmpty(name))
            return null;
        if (!isFound)
            Log.W("ObjectSelectCtn: not found -> " + name);
        Name = name;
        return Object;
    }

    public void CreateUiButtons() => Buttons = [.. Node.Children.Select(child => new ButtonItem(child.Name, this))];

    public sealed record ButtonItem(string Name, SelectCtn Ctn)
    {
        public void Execute() => Ctn.Select(Name);
    }
}
