namespace Zeb.Brant.Center;

/// <summary>The player's level, name and purse, above every page.</summary>
public sealed class TopBar : NuvoSingleton<TopBar>
{
    public Label LevelText = null!;
    public Label ExpText = null!;
    public Image ExpImage = null!;
    public Label CoinText = null!;
    public Label GemText = null!;
    public Label NameText = null!;
    public Image InfoExpImage = null!;
    public Label InfoLevelText = null!;

    // The two looks of the bar's left end.
    public Node ExpNode = null!;
    public Node InfoNode = null!;

    public SimpleTouch AddCoinBtn = null!;
    public SimpleTouch AddGemBtn = null!;
    public Node Ctn = null!;
    public List<Node> Items = [];

    // Unused: they can lend the two purses to a window that covers the bar.
    public Jumpable CoinJumpable = null!;
    public Jumpable GemJumpable = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit()
    {
        Listen(Record, nameof(Record.OnChanged_Exp), UpdateUI);
        Listen(Record, nameof(Record.OnChanged_User_CurrencyOrName), UpdateUI);
        Items = [.. Ctn.Children];
    }

    public void UpdateUI()
    {
        var user = Record.User;
        LevelText.Text = InfoLevelText.Text = $"{user.Level}";
        ExpText.Text = $"{Record.TailExp} / {Record.LastLevelExp}";
        // The top level has no span.
        ExpImage.FillAmount = InfoExpImage.FillAmount =
            Record.LastLevelExp > 0 ? (float)Record.TailExp / Record.LastLevelExp : 1;
        NameText.Text = user.NicknameDisplay;
        CoinText.Text = $"{user.Coin}";
        GemText.Text = $"{user.Gem}";
    }

    /// <param name="expOrInfo">True for the experience, false for the name.</param>
    public void ShowExpOrInfo(bool expOrInfo)
    {
        ExpNode.SetActive(expOrInfo);
        InfoNode.SetActive(!expOrInfo);
    }

    public void AllInactive() => Items.ForEach(item => item.SetActive(false));

    public void AllActive() => Items.ForEach(item => item.SetActive(true));
}
