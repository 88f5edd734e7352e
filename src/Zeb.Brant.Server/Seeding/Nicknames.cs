/*
 * Yields an endless, lazy stream of invented names, each drawn from the caller's random source and
 * dropped if it came before. The caller must take a limited number, since the stream has no end of
 * its own. ComputerOpponents draws from the same source between names, so the names depend on
 * those draws too.
 */
namespace Zeb.Brant.Server;

/// <summary>Names in the mix of styles that people give themselves.</summary>
internal static class Nicknames
{
    private static readonly string[] kPeople =
    [
        "Ada", "Arlo", "Bea", "Bruno", "Cleo", "Dario", "Elif", "Emeka", "Finn", "Greta", "Hana", "Hugo", "Ines", "Ivo",
        "Jonas", "Juno", "Kenji", "Lars", "Lena", "Mateo", "Mei", "Mika", "Nadia", "Nico", "Olek", "Omar", "Pia",
        "Priya", "Rafa", "Rosa", "Sven", "Tariq", "Tess", "Theo", "Uma", "Vera", "Wren", "Yuki", "Zane", "Zoe",
    ];

    private static readonly string[] kTraits =
    [
        "Iron", "Rusty", "Sleepy", "Lucky", "Grumpy", "Turbo", "Silent", "Tiny", "Frosty", "Salty", "Brave", "Sneaky",
        "Copper", "Mad", "Dusty", "Swift", "Cosmic", "Soggy", "Night", "Rapid", "Spicy", "Old", "Neon", "Wild",
    ];

    private static readonly string[] kThings =
    [
        "Badger", "Otter", "Falcon", "Moose", "Gecko", "Walrus", "Hornet", "Panda", "Lynx", "Raven", "Yak", "Cobra",
        "Waffle", "Noodle", "Pickle", "Mango", "Turnip", "Biscuit", "Anvil", "Rocket", "Boots", "Comet", "Wrench",
        "Bunker", "Kettle", "Cactus", "Pebble", "Thunder",
    ];

    private static readonly string[] kTitles = ["Sgt", "Capt", "Major", "Col", "Doc", "Sir", "Lady", "Chief"];

    /// <summary>Never repeats a name, in any letter case.</summary>
    public static IEnumerable<string> Invent(Random random) =>
        Enumerable.InfiniteSequence(0, 1).Select(_ => InventOne(random)).Distinct(StringComparer.OrdinalIgnoreCase);

    private static string InventOne(Random random)
    {
        // All three words are drawn before the style is chosen, though no style uses more than
        // two. Skipping an unused draw would shift every later result of the same seed.
        var (person, trait, thing) = (random.Pick(kPeople), random.Pick(kTraits), random.Pick(kThings));
        // Three of the ten values give the plain pair, such as IronBadger, and each other style
        // gets one. Upper bounds are exclusive: style 4 ends in 10 to 99, style 5 in 1985 to 2011.
        return random.Next(10) switch
        {
            0 or 1 or 2 => trait + thing,
            3 => $"{trait}_{thing}".ToLowerInvariant(),
            4 => $"{person}{random.Next(10, 100)}",
            5 => $"{person}_{random.Next(1985, 2012)}".ToLowerInvariant(),
            6 => random.Pick(kTitles) + thing,
            7 => trait + person,
            8 => $"{thing}{random.Next(10, 1000)}",
            _ => $"{person}_{(char)('A' + random.Next(26))}",
        };
    }
}
