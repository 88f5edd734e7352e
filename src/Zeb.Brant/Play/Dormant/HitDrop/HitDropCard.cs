namespace Zeb.Brant.Play.Dormant;

/// <summary>A card that is selected, and then dropped by pressing the field.</summary>
public sealed class HitDropCard : EnergyCard
{
    public Image SelectedBgImage = null!;

    public void SetSelected() => SelectedBgImage.Node.SetActive(true);

    public void SetUnSelected() => SelectedBgImage.Node.SetActive(false);
}
