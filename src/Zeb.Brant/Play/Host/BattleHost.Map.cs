namespace Zeb.Brant.Play;

public abstract partial class BattleHost
{
    private const string kSurface = "NavMeshSurface";

    /// <summary>The selected map's child that holds the drop areas. Set by <see cref="Start_Map"/>.</summary>
    protected Node MapAuthoring { get; private set; } = null!;

    public static FormationArchive GetFormationFromMatchedUser(MatchedUser opponent) =>
        Read(opponent.Layout.LayoutData);

    /// <summary>The layout that an attack is fought against: in a mock battle, the player's own.</summary>
    public static FormationArchive GetAttackedFormation() => GameManager.Instance.IsMockBattle
        ? Read(GameManager.Instance.UserRecord.DefenceLayout.LayoutData)
        : GetFormationFromMatchedUser(MatchUserManager.Instance.MatchedUser!);

    /// <summary>
    /// Shows the layout's map, places its blocks, asks for its units and registers them as the camp's. False, with
    /// nothing placed, when it has more tiles than the grid.
    /// </summary>
    public static bool SpawnMap(Camp camp, FormationArchive archive)
    {
        var (grid, tables) = (FormationCom.Instance, CfgAssetManager.Instance);
        MapSelect.Instance.Select(archive.Map);
        if (archive.StringToTileList().Count > grid.CalcTilePosList().Count)
            return false;

        int count = 0, population = 0;
        foreach (var (name, position) in PiecesOf(archive))
        {
            if (FormationGrid.IsBlock(name))
            {
                PlaceBlock(name, position).LocalScale *= grid.UnitScale;
                continue;
            }

            int squad = tables.CardSpawnCfg[name].SquadSize;
            count += squad;
            population += squad * tables.UnitCfg[name].Population;
            World.Create($"Map:UnitSpawnInfo->Name:{name}", new UnitSpawnInfo(camp, PlaySide.Defence, name, position));
        }
        BattleStat.Instance.SetCampBattleInfo(camp, count, population);
        return true;
    }

    /// <summary>The layout's blocks and cards, in the order of its cells, and where in the world each stands.</summary>
    internal static IEnumerable<(string Name, Vector3 Position)> PiecesOf(FormationArchive archive)
    {
        var grid = FormationCom.Instance;
        var (tiles, centers) = (archive.StringToTileList(), grid.CalcTilePosList());
        foreach (var (index, tile) in tiles.Index().Where(cell => cell.Item != FormationArchive.EmptyTile))
        {
            string name = archive.GetInfo(tile).Name;
            var position = centers[index].OnGround().AddZ(grid.RootZ);
            if (!FormationGrid.IsBlock(name) && CfgUtil.UnitIsConstruct(name))
                position += new Vector3(grid.XSpace, 0, -grid.YSpace) / 2;
            yield return (name, position);
        }
    }

    /// <summary>A block always wears the opponent's colours, and faces the attacker unless it is turned.</summary>
    internal static Node PlaceBlock(string name, Vector3 position)
    {
        var info = FormationGrid.ParseBlockString(name);
        var block = MapBlockResourceDef.Instance.GetPrefab(info.MapName, info.BlockName, Camp.C2)
            .Spawn(MapSelect.Instance.MapTrans.Required().Find(kSurface));
        block.Position = position;
        block.EulerY(info.RotateCnt * 90 + 180);
        return block;
    }

    /// <summary>Binds the selected map, and bakes its walkable ground once this frame's blocks stand.</summary>
    protected void Start_Map()
    {
        var map = MapSelect.Instance.MapTrans.Required();
        MapAuthoring = map.Find("Authoring")!;
        EndOfFrame(map.Find(kSurface)!.Require<NavMeshSurface>().BuildNavMesh);
    }

    private static FormationArchive Read(string? layout) =>
        FormationArchive.FromYaml(layout) ?? throw new InvalidDataException("The defence layout is empty.");
}
