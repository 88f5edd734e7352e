/*
 * Expands a card into its squad and leaves one UnitSpawnGo entity per unit, which
 * UnitSpawnGoSystem later turns into the unit itself. SpawnBatchUnits finds squad and formation by
 * name, and both it and SpawnOneUnit end in SpawnOneUnitEx, where NavPoint decides whether the
 * unit navigates first.
 */
namespace Zeb.Brant.Play;

/// <summary>Turns cards and unit names into requests for single units.</summary>
/// <param name="NavPoint">Where the units walk first, if anywhere.</param>
public readonly record struct CardSpawnAction(PlayStaticSystem.Singleton Static, World World, Vector2? NavPoint = null)
{
    public void SpawnBatchUnits(Camp camp, NameKey card, Vector3 position)
    {
        // Just the first entry of BatchEachLevel is used. An unknown card, an empty level list or
        // a formation without positions is logged and spawns nothing.
        if (Static.CardSpawnCfgMap.GetValueOrDefault(card)?.BatchEachLevel is not [var batch, ..]
            || Static.SpawnPosDefMap.GetValueOrDefault(batch.PosDef) is not { PosArray.Length: > 0 } formation)
        {
            DeviceLog.Error($"The card '{card}' has no squad, or its squad no formation.");
            return;
        }

        for (int i = 0; i < batch.List.Length; i++)
            SpawnOneUnitEx(batch.List[i], camp, position, formation.OffsetOf(i).OnGround());
    }

    public void SpawnOneUnit(Camp camp, NameKey unit, Vector3 position) =>
        SpawnOneUnitEx(unit, camp, position, default);

    public void SpawnOneUnitEx(NameKey unit, Camp camp, Vector3 position, Vector3 offset) => World.Create(
        new EntityName("UnitSpawnSystem:SpawnOneUnitEx->{0}", unit.Text),
        new UnitSpawnGo(unit, camp, position, offset)
        {
            UseNavigation = NavPoint != null,
            NavigationPt = NavPoint ?? default,
        });
}
