namespace Zeb.Brant.Center;

/// <summary>The armory's window: one row for each tech, and the points that the player has to spend on them.</summary>
public sealed class TechWin : PopupWin<TechWin>
{
    public Label TechPointText = null!;

    /// <summary>A column, which lays its rows out and scrolls.</summary>
    public Node ItemCtn = null!;

    public Template ItemPrefab = null!;

    public void SetupItems()
    {
        ItemCtn.ClearChildrenImmediate();
        for (int index = 0; index < CfgAssetManager.Instance.TechCfg.Count; index++)
        {
            var row = ItemPrefab.Spawn<TechItem>(ItemCtn);
            row.Index = index;
            row.SetupIcon();
        }
    }

    public void UpdateUI()
    {
        ItemCtn.ForEachChild(row => row.Require<TechItem>().UpdateUI());
        UpdateTechCoin();
    }

    public void UpdateTechCoin() => TechPointText.Text = $"{GameManager.Instance.UserRecord.User.TechPoint}";

    public void OnPointUp_Close(SimpleTouch.EventInfo evt) => OnClick_Close(evt);

    protected override void OnEnable() => UpdateUI();

    protected override void Start()
    {
        SetupItems();
        UpdateUI();
    }
}
