/*
 * Registers local versions of the ads, consent, store and analytics services with a platform.
 * Three of them ask the player through the same dialogs, and three are given the platform's data.
 */
namespace Zeb.Brant.Content;

/// <summary>The local stand-ins for the outside services. No money moves and nothing leaves the machine.</summary>
public static class StandIns
{
    private static readonly StoreProduct[] Products =
    [
        GemPack(IAPDefine.Gem_1_ProductId, IAPDefine.Gem_1_RewardCount, "$1.99"),
        GemPack(IAPDefine.Gem_2_ProductId, IAPDefine.Gem_2_RewardCount, "$9.99"),
        GemPack(IAPDefine.Gem_3_ProductId, IAPDefine.Gem_3_RewardCount, "$19.99"),
    ];

    public static void AddTo(Platform platform, IServiceDialogs dialogs) => platform.Services
        .Add<IAdsService>(new SimulatedAds(dialogs))
        .Add<IConsentService>(new SimulatedConsent(platform.Data, dialogs))
        .Add<IStoreService>(new SimulatedStore(platform.Data, dialogs, Products))
        .Add<IAnalyticsService>(new FileAnalytics(platform.Data));

    /// <summary>
    /// The count only goes into the title; ServiceDialogs looks up the number it shows by id in
    /// IAPDefine.GemProducts.
    /// </summary>
    private static StoreProduct GemPack(string id, int gems, string price) => new(id, $"{gems} Gems", "A pack of gems", price);
}
