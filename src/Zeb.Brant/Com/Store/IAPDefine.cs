/*
 * Pairs each gem pack's store product id with the gems it grants. GemProducts feeds both the
 * store's product request and the outcomes that IAPHandler registers, so a pack must be listed
 * there to be sold.
 */
namespace Zeb.Brant.Com;

/// <summary>The gem packs on sale. All are consumable.</summary>
public static class IAPDefine
{
    public const string Gem_1_ProductId = "gem_1";
    public const int Gem_1_RewardCount = 200;
    public const string Gem_2_ProductId = "gem_2";
    public const int Gem_2_RewardCount = 1200;
    public const string Gem_3_ProductId = "gem_3";
    public const int Gem_3_RewardCount = 2800;

    public static readonly IReadOnlyList<(string ProductId, int RewardCount)> GemProducts =
    [
        (Gem_1_ProductId, Gem_1_RewardCount),
        (Gem_2_ProductId, Gem_2_RewardCount),
        (Gem_3_ProductId, Gem_3_RewardCount),
    ];
}
