namespace Zeb.Brant.Rules;

/// <summary>By position: damage, attack speed, critical rate, critical damage, life, defence, move speed.</summary>
public sealed class TechAssetItem : AssetItemBase
{
    // Entries of the string table "CenterTech".
    public string Caption = null!;
    public string Desc = null!;
    public string DescLvMax = null!;

    /// <summary>The bonus per level: a fraction for critical damage, percent for the others.</summary>
    public float AccAttr;
    public int BaseCost;
    public int AccCost;

    public int Cost(int level) => BaseCost + level * AccCost;
}
