namespace Zeb.Brant.Play;

/// <summary>
/// Puts a layout up on the map that is shown. Unlike <see cref="BattleHost.SpawnMap"/> it trusts the layout's size,
/// leaves blocks unscaled, and tells the statistics nothing.
/// </summary>
public sealed class FormationCtn : Component
{
    public void Spawn(Camp camp, FormationArchive archive)
    {
        var grid = FormationCom.Instance;
        var (tiles, centers) = (archive.StringToTileList(), grid.CalcTilePosList());
        foreach (var (index, tile) in tiles.Index().Where(cell => cell.Item != FormationArchive.EmptyTile))
        {
            string name = archive.GetInfo(tile).Name;
            var position = centers[index].OnGround().AddZ(grid.RootZ);
            if (FormationCom.IsBlock(name))
            {
                PlaceBlock(FormationCom.ParseBlockString(name), position);
                continue;
            }

            if (CfgUtil.UnitIsConstruct(name))
                position += new Vector3(grid.XSpace, 0, -grid.YSpace) / 2;
            World.Default.Create($"UnitSpawnInfo->{name}", new UnitSpawnInfo(camp, PlaySide.Defence, name, position));
        }
    }

    private static void PlaceBlock(BlockNameInfo info, Vector3 position)
    {
        var block = MapBlockResourceDef.Instance.GetPrefab(info.MapName, info.BlockName, Camp.C2)
            .Spawn(MapSelect.Instance.MapTrans.Find("NavMeshSurface"));
        block.Position = position;
        block.EulerY(info.RotateCnt * 90 + 180);
    }
}
