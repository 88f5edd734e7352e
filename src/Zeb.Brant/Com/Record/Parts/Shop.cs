/*
 * Keeps the day's offer as a list of card names and a list of their states, with the next refresh
 * time and a small-chest count. The conversions to and from the entity and the older archive copy
 * both lists, so editing the shop afterwards does not change what was converted.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>Today's shop.</summary>
public sealed class Shop
{
    /// <summary>
    /// These values are saved as plain numbers in CardsCanBuyState, so changing one alters what
    /// existing saves mean.
    /// </summary>
    public const int NotStocked = -1;
    public const int OnSale = 0;
    public const int Sold = 1;

    public DateTime NextDailyRefreshCheckTime;
    public int SmallChestGetCount;
    public List<string> CardsCanBuy = [];

    /// <summary>One of the constants above for each of <see cref="CardsCanBuy"/>.</summary>
    public List<int> CardsCanBuyState = [];

    /// <summary>
    /// Starts with one NotStocked state and no card names, so the lists differ in length until the
    /// shop is filled.
    /// </summary>
    public static Shop Create() => new() { CardsCanBuyState = [NotStocked] };

    public static Shop FromEntity(Rules.Entities.Shop flat) => new()
    {
        NextDailyRefreshCheckTime = flat.NextDailyRefreshCheckTime,
        SmallChestGetCount = flat.SmallChestGetCount,
        CardsCanBuy = [.. flat.CardsCanBuy],
        CardsCanBuyState = [.. flat.CardsCanBuyState],
    };

    public Rules.Entities.Shop ToEntity() => new()
    {
        NextDailyRefreshCheckTime = NextDailyRefreshCheckTime,
        SmallChestGetCount = SmallChestGetCount,
        CardsCanBuy = [.. CardsCanBuy],
        CardsCanBuyState = [.. CardsCanBuyState],
    };

    public static Shop FromArchive(Shop_1 archive) => new()
    {
        NextDailyRefreshCheckTime = archive.NextDailyRefreshCheckTime,
        SmallChestGetCount = archive.SmallChestGetCount,
        CardsCanBuy = [.. archive.CardsCanBuy],
        CardsCanBuyState = [.. archive.CardsCanBuyState],
    };

    public Shop_1 ToArchive() => new()
    {
        NextDailyRefreshCheckTime = NextDailyRefreshCheckTime,
        SmallChestGetCount = SmallChestGetCount,
        CardsCanBuy = [.. CardsCanBuy],
        CardsCanBuyState = [.. CardsCanBuyState],
    };
}
