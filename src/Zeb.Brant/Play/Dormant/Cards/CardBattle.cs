namespace Zeb.Brant.Play.Dormant;

/// <summary>An attack with a deck of cards in place of the carriers. Cards never run out, so only time does.</summary>
public abstract partial class CardBattle : PlayManager
{
    private const int kEndlessUnits = int.MaxValue;

    public List<string> Deck = [];

    public static new CardBattle Instance => (CardBattle)PlayManager.Instance;

    /// <summary>The attacker has no reserve to count, so the left side shows those on the field.</summary>
    public override void UpdatePopulationUI()
    {
        base.UpdatePopulationUI();
        var fighting = BattleStat.Units.Where(unit => unit is { Camp: Camp.C1, KilledBy: < 0 });
        LeftNumberTxt.Text = $"{fighting.Sum(unit => PopulationOf(unit.Name))}";
    }

    protected override void SetUpAttackers()
    {
        CardPoolRt = CardPoolRt.FromList(Deck);
        BattleStat.SetCampBattleInfo(Camp.C1, kEndlessUnits, Deck.Sum(PopulationOf));
        EachEndOfFrame(UpdatePopulationUI);
    }

    private static int PopulationOf(string unit) => CfgAssetManager.Instance.UnitCfg[unit].Population;
}
