namespace Zeb.Brant.Play.Dormant;

/// <summary>
/// Puts a layout up on the map that is shown. Unlike <see cref="BattleHost.SpawnMap"/> it trusts the layout's size,
/// leaves blocks unscaled, and tells the statistics nothing.
/// </summary>
public sealed class FormationCtn : Component
{
    public void Spawn(Camp camp, FormationArchive archive)
    {
        foreach (var (name, place) in BattleHost.PiecesOf(archive))
        {
            if (FormationGrid.IsBlock(name))
                BattleHost.PlaceBlock(name, place);
            else
                World.Default.Create($"UnitSpawnInfo->{name}", new UnitSpawnInfo(camp, PlaySide.Defence, name, place));
        }
    }
}
