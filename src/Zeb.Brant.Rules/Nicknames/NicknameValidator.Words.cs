namespace Zeb.Brant.Rules;

// What a nickname may not contain, in any letter case: words that insult, provoke, or pose as the game's staff.
public sealed partial class NicknameValidator
{
    public static readonly IReadOnlyList<string> SensitiveWords_China = ["管理员", "客服", "官方", "色情", "暴力", "政治"];

    /// <summary>Each topic is complete in itself, so a word may stand under two.</summary>
    public static readonly IReadOnlyList<string> SensitiveWords_Indian =
    [
        // Deities and religious figures
        "allah", "buddha", "brahma", "vishnu", "shiva", "krishna", "ganesh", "hanuman", "lakshmi", "durga", "jesus",
        "muhammad", "prophet", "guru nanak",
        // Religions and places of worship
        "hindu", "muslim", "islam", "sikh", "christian", "jewish", "mosque", "masjid", "mandir", "gurdwara", "church",
        "synagogue",
        // Countries and regions
        "india", "pakistan", "china", "bangladesh", "kashmir", "khalistan", "tibet", "punjab",
        // Politicians, parties and government bodies
        "gandhi", "nehru", "bjp", "congress", "parliament", "government", "prime minister", "election commission",
        "supreme court", "police",
        // Titles of rulers
        "maharaja", "sultan", "prophet", "president",
        // Castes, communities and languages
        "brahmin", "dalit", "shudra", "kshatriya", "rajput", "sikh", "tamil", "bengali", "hindi", "urdu",
        // Extremist ideologies
        "nazi", "hitler", "khalistan", "jihad", "taliban", "terrorist", "naxal", "kkk",
        // Obscene, sexual and violent words
        "fuck", "shit", "bitch", "bastard", "asshole", "cunt", "whore", "slut", "porn", "sex", "penis", "vagina",
        "rapist", "murder", "suicide", "genocide", "massacre",
        // Drugs
        "cocaine", "opium", "ganja", "cannabis", "marijuana", "narcotic",
        // Staff roles
        "admin", "moderator", "gm", "official", "developer", "police", "customer service", "game master",
        // Fraud and cheating
        "scam", "fraud", "cheat", "hacker", "phishing", "exploit", "aimbot", "swindle", "freegems", "ponzi",
        "counterfeit",
    ];

    public static readonly IReadOnlyList<string> SensitiveWords =
        [.. SensitiveWords_China.Union(SensitiveWords_Indian)];
}
