using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Bench;

/// <summary>Keeps a battle going for good: the base never falls, and a fallen unit starts again where it began.</summary>
internal sealed class EndlessBattle : BattleSystem
{
    /// <summary>Gives each camp half of the units, of every kind that it can have. The battle has taken a step.</summary>
    public static void Begin(int units, Func<Camp, Vector2> placeFor)
    {
        BattleStat.Instance.Reset();
        Deploy(Camp.C1, CfgUtil.CharList(), units / 2, placeFor);
        Deploy(Camp.C2, CfgUtil.CardList(), units / 2, placeFor);
        World.Default.AfterFixed.Add(new EndlessBattle());
    }

    protected override void OnUpdate()
    {
        foreach (var armyBase in World.With<Unit_ArmyBase>())
            World.Get<UnitLife>(armyBase).Life = 1e6f;
        foreach (var dead in World.With<UnitDead>())
        {
            if (World.Get<Unit>(dead) is { IsSummon: false } unit)
                Fielding.Field(unit.Name, CampOf(dead), World.Get<UnitStrategy>(dead).BornPos);
        }
    }

    /// <summary>Takes each card's squad equally often, so that cheap troops are the most common, as in play.</summary>
    private static void Deploy(Camp camp, List<UnitAssetItem> cards, int count, Func<Camp, Vector2> placeFor)
    {
        BattleStat.Instance.SetCampBattleInfo(camp, int.MaxValue, int.MaxValue);
        var squads = CfgAssetManager.Instance.CardSpawnCfg;
        List<string> roster = [.. cards.SelectMany(card => squads[card.Name].BatchEachLevel[0].List)];
        for (int i = 0; i < count; i++)
            Fielding.Field(roster[i % roster.Count], camp, placeFor(camp).OnGround());
    }
}
