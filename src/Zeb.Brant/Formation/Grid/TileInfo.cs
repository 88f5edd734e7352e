namespace Zeb.Brant.Formation;

/// <summary>What one cell holds: nothing, a squad, the army base or a block. It owns the models that show it.</summary>
public sealed class TileInfo(FormationTile tile)
{
    /// <summary>Defenders face the attacker, along -z.</summary>
    private const float kFacing = 180;
    private const float kBounceFrom = 0.6f;
    private const float kBounceSeconds = 0.22f;

    private List<Node> _objs = [];

    public FormationTile Tile => tile;
    public string CardName { get; private set; } = "";
    public string SerializedName => CardName;
    public IReadOnlyList<Node> Objs => _objs;

    public bool IsEmpty => _objs.Count == 0;
    public bool IsBlock => FormationGrid.IsBlock(CardName);
    public bool IsConstruct => CardName != "" && Manager.IsConstruct(CardName);
    public bool IsCannon => CfgUtil.UnitIsTower(CardName);
    public bool IsChar => CfgUtil.UnitIsChar(CardName);

    private static FormationManager Manager => FormationManager.Instance;
    private static float UnitScale => FormationCom.Instance.UnitScale;
    private CardSpawnAssetItem.Batch Squad => CfgAssetManager.Instance.CardSpawnCfg[CardName].BatchEachLevel[0];

    public static TileInfo Default(FormationTile tile) => new(tile);

    /// <summary>Uses a card on the cell: a tool, a unit or a block.</summary>
    public void SetTile(string cardName)
    {
        if (cardName is FormationCard.Recycle or "")
        {
            ClearTile();
        }
        else if (cardName == FormationCard.Rotate || cardName == CardName)
        {
            BlockRotate90(1);
        }
        else
        {
            RemoveObjs();
            CardName = cardName;
            SetObjs(CreateObjs());
        }
    }

    /// <summary>Replaces the content by one whose models exist already.</summary>
    public void SetTile(string cardName, List<Node> models)
    {
        ClearTile();
        if (cardName != FormationCard.Recycle)
            Attach(cardName, models);
    }

    public void ClearTile()
    {
        RemoveObjs();
        CardName = "";
    }

    public void Reset() => ClearTile();

    public void RemoveObjs()
    {
        _objs.ForEach(model => model.Destroy());
        _objs = [];
    }

    /// <summary>Does nothing unless the cell holds a block.</summary>
    public void BlockRotate90(int times)
    {
        if (!IsBlock)
            return;

        CardName = FormationGrid.SetBlockNameRotation(CardName, (FormationGrid.BlockRotationCnt(CardName) + times) % 4);
        SetObjs(_objs);
    }

    public List<Node> CreateObjs()
    {
        if (!IsBlock)
            return Squad.List.ConvertAll(_ => Spawn(CharResourceDef.Instance.GetPrefab(CardName, Camp.C1)));

        var block = FormationGrid.ParseBlockString(CardName);
        return [Spawn(MapBlockResourceDef.Instance.GetPrefab(block.MapName, block.BlockName, Camp.C1))];
    }

    /// <summary>Takes the models as the cell's own and stands them on it.</summary>
    public void SetObjs(IReadOnlyList<Node> models)
    {
        _objs = [.. models];
        if (IsBlock)
        {
            Stand(models[0], Vector2.Zero, FormationGrid.BlockRotationCnt(CardName) * 90);
            return;
        }

        var places = SpawnPosDef.Instance.PosDefines.First(def => def.Name == Squad.PosDef).Positions;
        var centre = IsConstruct ? Manager.ConstructOffset : Vector2.Zero;
        foreach (var (i, member) in models.Index())
            Stand(member, centre + places[i < places.Count ? i : 0], turn: 0);
    }

    /// <summary>Moves the content, with the same models, to another cell.</summary>
    public void ReplaceUnitTo(TileInfo another)
    {
        var (name, models) = Detach();
        another.SetTile(name, models);
    }

    public (string Name, List<Node> Models) Detach()
    {
        var content = (CardName, _objs);
        (CardName, _objs) = ("", []);
        return content;
    }

    public void Attach(string name, List<Node> models)
    {
        CardName = name;
        if (name != "" && models.Count > 0)
            SetObjs(models);
    }

    /// <summary>Shows that the content has just been put here.</summary>
    public void Bounce() => _objs.ForEach(model =>
        model.Scaled(UnitScale * kBounceFrom).TweenScale(UnitScale, kBounceSeconds).SetEase(Ease.OutBack));

    private static Node Spawn(Template template) => template.Spawn(Manager.PieceCtn).Scaled(UnitScale);

    private void Stand(Node model, Vector2 offset, float turn)
    {
        model.Position = tile.Node.Position + offset.OnGround();
        model.Euler = new Vector3(0, kFacing + turn, 0);
    }
}
