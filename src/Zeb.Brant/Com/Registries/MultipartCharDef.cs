namespace Zeb.Brant.Com;

public enum MultipartCharType
{
    Tank,
    Tower,
}

/// <summary>Marks a unit model whose pieces move on their own, such as a turret.</summary>
public sealed class MultipartCharDef : Component
{
    public MultipartCharType MultipartCharType;
    public List<Node> List = [];
}
