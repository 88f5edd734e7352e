/*
 * Names the places for ads and maps each to its id and format, which RekloFullScreenAd uses to
 * load ads and to report them to analytics.
 */
namespace Zeb.Brant.Com;

/// <summary>The places in the game that show an ad.</summary>
public enum AdType
{
    None,
    ShopChestRwd,
    HomeSpinRwd,
    PlayGainRwd,
    PlayRetryRwd,
    PlayInterst,
}

/// <summary>The game's ids at the ads service.</summary>
public static class RekloDefine
{
    public const string AppId = "brant";
    public const string AdId_ShopChestRwd = AppId + "/shop-chest";
    public const string AdId_HomeSpinRwd = AppId + "/home-spin";
    public const string AdId_PlayGainRwd = AppId + "/battle-reward";
    /// <summary>
    /// Shares the id of the battle reward, though each place still has its own slot and loaded ad.
    /// </summary>
    public const string AdId_PlayRetryRwd = AdId_PlayGainRwd;
    public const string AdId_PlayInterst = AppId + "/between-battles";

    public static string GetIdType(AdType type) => type switch
    {
        AdType.ShopChestRwd => AdId_ShopChestRwd,
        AdType.HomeSpinRwd => AdId_HomeSpinRwd,
        AdType.PlayGainRwd => AdId_PlayGainRwd,
        AdType.PlayRetryRwd => AdId_PlayRetryRwd,
        AdType.PlayInterst => AdId_PlayInterst,
        _ => "unused",
    };

    /// <summary>
    /// The range relies on the enum's order: a new rewarded place belongs between ShopChestRwd and
    /// PlayRetryRwd. None has no format and throws.
    /// </summary>
    public static AdFormat GetIdFormat(AdType type) => type switch
    {
        >= AdType.ShopChestRwd and <= AdType.PlayRetryRwd => AdFormat.Rewarded,
        AdType.PlayInterst => AdFormat.Interstitial,
        _ => throw new UnreachableException(),
    };
}
