using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Bench;

/// <summary>
/// Puts units of any card on a battlefield. A real battle fields only cards that their camp holds, and reports any
/// other as a fault; these battles field what they like, so the camp first holds the card at the level that the battle
/// gives it anyway, and no unit changes.
/// </summary>
internal static class Fielding
{
    /// <summary>Once the battle has taken its first step, which sets the camps' cards up.</summary>
    public static void Field(NameKey unit, Camp camp, Vector3 place)
    {
        var rules = World.Default.Singleton<PlayStaticSystem.Singleton>();
        rules.UnitInfosOf(camp).TryAdd(unit, rules.InfoOf(camp, unit));
        World.Default.Create("Troop", new UnitSpawnGo(unit, camp, place));
    }
}
