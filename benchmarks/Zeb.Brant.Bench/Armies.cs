using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Bench;

/// <summary>Keeps a battle of a given size going for good, with every kind of unit.</summary>
internal sealed class Armies(World world, int units, Random random, Func<Camp, Vector2> placeFor)
{
    private readonly NameKey[] _attackers = Roster(CfgUtil.CharList());
    private readonly NameKey[] _defenders = Roster(CfgUtil.CardList());

    /// <summary>Registers both camps as too large ever to be wiped out.</summary>
    public static void MakeEndless(BattleStat stat)
    {
        stat.SetCampBattleInfo(Camp.C1, int.MaxValue, int.MaxValue);
        stat.SetCampBattleInfo(Camp.C2, int.MaxValue, int.MaxValue);
    }

    /// <summary>Replaces the fallen and mends the base. Call it before every step.</summary>
    public void Reinforce()
    {
        int[] counts = world.Singleton<PlayRuntimeSystem.Singleton>().StatUnitCount;
        Send(Camp.C1, _attackers, units / 2 - counts[0]);
        Send(Camp.C2, _defenders, units / 2 - counts[1]);

        // Far more than any volley takes, so that the base gives the attackers a goal to the end.
        world.Get<UnitLife>(world.With<Unit_ArmyBase>().First()).Life = 1e6f;
    }

    /// <summary>Each card's squad once, so that cheap troops are the most common, as they are in play.</summary>
    private static NameKey[] Roster(List<UnitAssetItem> cards) => [.. cards
        .SelectMany(card => CfgAssetManager.Instance.CardSpawnCfg[card.Name].BatchEachLevel[0].List)
        .Select(unit => new NameKey(unit))];

    private void Send(Camp camp, NameKey[] roster, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var place = placeFor(camp).OnGround();
            world.Create("Reinforcement", new UnitSpawnGo(random.Pick(roster), camp, place));
        }
    }
}
