namespace Zeb.Brant.Formation;

/// <summary>A card of the editor's panel: a unit, a block or a tool.</summary>
public sealed class FormationCard : Component
{
    // The names of the two tools.
    public const string Recycle = nameof(Recycle);
    public const string Rotate = nameof(Rotate);

    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public SelectCtn ToolCtn = null!;

    /// <summary>Holds, for each map, a selector of its blocks' pictures.</summary>
    public Node MapBlockListCtn = null!;
    public Node CastBg = null!;
    public Label EnergyCastText = null!;
    public Node LevelBg = null!;
    public Label LevelText = null!;
    public int Level;
    public Node SelectedBgImage = null!;

    /// <summary>What a cell is given when the card is used on it.</summary>
    public string CardName = "";

    /// <summary>Of the whole squad.</summary>
    public float Population = float.MaxValue;

    public bool Empty => CardName == "";

    /// <param name="param">A block's name within its map, for the log.</param>
    public void SetCard(CardType cardType, string name, string param = "")
    {
        if (!Enum.IsDefined(cardType))
            throw new ArgumentOutOfRangeException(nameof(cardType), cardType, null);

        ToolCtn.Node.SetActive(cardType == CardType.Tool);
        MapBlockListCtn.SetActive(cardType == CardType.Block);
        foreach (var part in (ReadOnlySpan<Node>)[AvatarCtn.Node, CastBg, LevelBg])
            part.SetActive(cardType == CardType.Unit);

        CardBgCtn.SetBg(nameof(CardBgType.Currency));
        if (cardType == CardType.Unit)
            ShowUnit(name);
        else if (cardType == CardType.Tool)
            ToolCtn.Select(name);
        else
            ShowBlock(name, param);
        (CardName, Node.Name) = (name, $"Card_{name}");
    }

    public void SetLevel(int level) => (Level, LevelText.Text) = (level, $"Lv.{level}");

    public void SetSelected() => SelectedBgImage.SetActive(true);

    public void SetUnSelected() => SelectedBgImage.SetActive(false);

    private void ShowUnit(string name)
    {
        var cfg = CfgAssetManager.Instance;
        CardBgCtn.SetQualityOf(name);
        AvatarCtn.Select(name);
        Population = cfg.CardSpawnCfg[name].SquadSize * cfg.UnitCfg[name].Population;
        EnergyCastText.Text = $"{Population}";
    }

    private void ShowBlock(string name, string param)
    {
        try
        {
            var block = FormationGrid.ParseBlockString(name);
            MapBlockListCtn.ForEachChild(map => map.SetActive(map.Name == block.MapName));
            MapBlockListCtn.Find(block.MapName)?.Require<SelectCtn>().Select(block.BlockName);
        }
        catch (FormatException error)
        {
            Log.E($"设置 map block 时出错, map->{name}, block->{param}, erro->{error.Message}");
        }
    }
}
