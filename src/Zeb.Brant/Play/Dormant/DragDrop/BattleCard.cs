namespace Zeb.Brant.Play.Dormant;

/// <summary>A card that is dragged onto the field. A dial shades it by the energy that is still missing.</summary>
public sealed class BattleCard : EnergyCard
{
    public Image CdImage = null!;

    public bool IsReady => CardBattle.Instance.Energy > Population;

    public override void SetCard(string name, int grade)
    {
        base.SetCard(name, grade);
        CdImage.FillAmount = 0;
    }

    public void DoUpdate() => CdImage.FillAmount = 1 - MathF.Min(CardBattle.Instance.Energy / Population, 1);

    public void OnClick_Bottom00() => Log.D("click Bottom00");

    public void OnClick_Bottom01() => Log.D("click Bottom01");

    public void OnClick_Bottom02() => Log.D("click Bottom02");

    public void OnClick_Bottom03()
    {
        Runtime.Current.Scenes.Load(nameof(MidTest));
        Log.D(PathUtils.ToPath("Assets/Script/Test.cs"));
    }
}
