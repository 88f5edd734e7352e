namespace Zeb.Brant.Rules;

/// <summary>A table row. What the table's text leaves out stays zero, false or null.</summary>
public class AssetItemBase
{
    /// <summary>The row's position in its table.</summary>
    public int Id = -1;
    public string Name = null!;

    public void SetId(int id) => Id = id;

    public int GetId() => Id;

    public string GetName() => Name;

    public void MakeName() => Name ??= "";
}
