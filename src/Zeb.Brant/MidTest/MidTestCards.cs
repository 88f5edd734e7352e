/*
 * Shows a unit by switching on the matching children of a card. Show looks the unit up, sets
 * background and portrait, and returns the configuration, from which the two kinds of card take
 * their texts: one adds a troop count, the other the population and a selection mark.
 */
namespace Zeb.Brant.MidTest;

/// <summary>A unit's portrait on the background of its quality.</summary>
public abstract class UnitCard : ProNuvoBehaviour
{
    public Node CardBgCtn = null!;
    public Node AvatarCtn = null!;

    protected UnitAssetItem Show(string name)
    {
        var unit = CfgAssetManager.Instance.UnitCfg[name];
        string avatar = $"{unit.Name}_1";
        AvatarCtn.SetActive(true);
        CardBgCtn.ForEachChild(child => child.SetActive(child.Name == $"Bg_{unit.Quality}"));
        // Matches by prefix, unlike the exact match for the background: for a unit "Bear" the
        // children "Bear" and "Bear_1" would both show.
        AvatarCtn.ForEachChild(child => child.SetActive(avatar.StartsWith(child.Name, StringComparison.Ordinal)));
        return unit;
    }
}

public sealed class CarrierTroopCard : UnitCard
{
    public Label CountText = null!;
    public int Count;
    public string CardName = "";

    public void SetCard(string name) => CardName = Show(name).Name;

    public void SetCount(int count) => (Count, CountText.Text) = (count, $"x{count}");
}

public sealed class UnitChooseCard : UnitCard
{
    public Label SizeText = null!;
    public Node SelectedBgImage = null!;
    public string UnitName = "";

    public void SetCard(string name) => (SizeText.Text, UnitName) = ($"{Show(name).Population}", name);

    public void SetSelected() => SelectedBgImage.SetActive(true);

    public void SetUnSelected() => SelectedBgImage.SetActive(false);
}
