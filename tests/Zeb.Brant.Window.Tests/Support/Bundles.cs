namespace Zeb.Brant.Window.Tests;

/// <summary>Rewards of the sizes that the reward screens must hold.</summary>
public static class Bundles
{
    /// <summary>The most that a bundle of the game holds: the big chest's coins and six cards.</summary>
    public const int MostRewards = 7;

    private static readonly string[] Units = ["Marine", "Doctor", "Tank", "Bazooka", "Engineer", "Mecha"];

    /// <summary>Coins, gems and three cards, as a wooden chest gives at most: two tutorial battles give five.</summary>
    public static Gain Five => Of(coins: 124, gems: 2, cards: 3);

    public static Gain Most => Of(coins: 1480, gems: 0, cards: MostRewards - 1);

    /// <summary>Coins, then gems, then cards.</summary>
    public static Gain Of(int rewards) => Of(coins: 150, gems: rewards > 1 ? 4 : 0, cards: Math.Max(0, rewards - 2));

    private static Gain Of(int coins, int gems, int cards) => new()
    {
        Coin = coins,
        Gem = gems,
        Cards = [.. Units.Take(cards).Select((unit, index) => new GainCard { Name = unit, Count = 14 - 2 * index })],
    };
}
