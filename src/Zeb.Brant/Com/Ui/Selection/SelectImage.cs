namespace Zeb.Brant.Com;

/// <summary>Gives the image on its node a sprite from a named list.</summary>
public sealed class SelectImage : Component
{
    public List<Item> List = [];

    public void Select(string name) => Node.Require<Image>().Sprite = GetSprite(name);

    public Sprite? GetSprite(string name) => List.Find(item => item.Name == name)?.Sprite;

    /// <summary>An editing aid: lets each item select itself.</summary>
    public void OnValidate() => List.ForEach(item => item.SelectCb ??= () => Select(item.Name));

    public sealed record Item(string Name, Sprite Sprite)
    {
        public Action? SelectCb;

        public void Select() => SelectCb?.Invoke();
    }
}
