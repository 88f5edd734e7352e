namespace Zeb.Brant.Com;

/// <summary>Gives the image or label on its node a colour from a named list.</summary>
public sealed class SelectColor : Component
{
    public List<Item> Colors = [];

    public Color Color { get; set; }

    public void Select(string name)
    {
        var color = Colors.First(item => item.Name == name).Color;
        foreach (var graphic in Node.Components.OfType<Graphic>())
            graphic.Color = color;
    }

    /// <summary>An editing aid: lets each item select itself.</summary>
    public void OnValidate() => Colors.ForEach(item => item.SelectCb ??= () => Select(item.Name));

    public sealed record Item(string Name, Color Color)
    {
        public Action? SelectCb;

        public void Select() => SelectCb?.Invoke();
    }
}
