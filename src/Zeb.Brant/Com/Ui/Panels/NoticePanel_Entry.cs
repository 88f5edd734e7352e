/*
 * Holds the button layouts of a notice and the string constants that name its texts and images.
 * NoticePanel looks the entries up in the table NoticePanel.TableName. Each constant's value is
 * its own name through nameof, so renaming one also changes the key that is looked up.
 */
namespace Zeb.Brant.Com;

public enum NoticePanelType
{
    Ok = 0,
    /// <summary>
    /// Cancel and OK, with the "Normal" face on OK.
    /// </summary>
    CancelOk = 1,

    /// <summary>Cancel and OK, with a warning face on OK.</summary>
    CancelOKWarning = 2,
}

/// <summary>The entries of the notices' string table.</summary>
public static class NoticePanel_Entry
{
    public const string Congratulations = nameof(Congratulations);
    public const string UnlockCarrier = nameof(UnlockCarrier);
    public const string UnlockUnit = nameof(UnlockUnit);
    public const string OK = nameof(OK);
    public const string Cancel = nameof(Cancel);
    public const string LackOfCoin = nameof(LackOfCoin);
    public const string LackOfCoinDesc = nameof(LackOfCoinDesc);
    public const string LackOfGem = nameof(LackOfGem);
    public const string LackOfGemDesc = nameof(LackOfGemDesc);
    public const string EnterShop = nameof(EnterShop);
    public const string Notice = nameof(Notice);
    public const string ClearFormationNotice = nameof(ClearFormationNotice);
    public const string DeployMore = nameof(DeployMore);
    public const string DeployMoreDesc = nameof(DeployMoreDesc);
    public const string GameUpdate = nameof(GameUpdate);
    public const string GameUpdateDesc = nameof(GameUpdateDesc);
    public const string LargeChest = nameof(LargeChest);
}

/// <summary>
/// As with the entries, renaming a constant changes its string.
/// </summary>
public static class NoticePanel_Image
{
    public const string Car = nameof(Car);
}
