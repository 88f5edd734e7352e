namespace Zeb.Brant.Play.Dormant;

/// <summary>A card of the hand, which costs its unit's population in energy.</summary>
public abstract class EnergyCard : Component
{
    /// <summary>Holds the backgrounds, named "Bg_" and a quality.</summary>
    public Node CardBgCtn = null!;
    public Node AvatarCtn = null!;
    public Label EnergyCastText = null!;
    public string RoleName = "";

    /// <summary>The cost. Until a card is set, no energy is enough.</summary>
    public float Population = float.MaxValue;

    public bool Empty => RoleName == "";

    /// <param name="grade">An avatar named after the unit alone serves every grade.</param>
    public virtual void SetCard(string name, int grade)
    {
        var unit = CfgAssetManager.Instance.UnitCfg[name];
        foreach (var background in CardBgCtn.Children)
            background.SetActive(background.Name == $"Bg_{unit.Quality}");
        foreach (var avatar in AvatarCtn.Children)
            avatar.SetActive($"{unit.Name}_{grade}".StartsWith(avatar.Name, StringComparison.Ordinal));

        (RoleName, Population) = (name, unit.Population);
        EnergyCastText.Text = $"{unit.Population}";
    }
}
