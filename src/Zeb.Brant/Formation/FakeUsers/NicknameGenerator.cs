/*
 * Builds lists of distinct made-up nicknames by random picking and retrying. GenerateNames fills
 * the first half of a list with phrases and the rest with varied single words, and a hash set
 * turns away repeats. Each of the two makers draws again until its result has an allowed length,
 * so the caller checks only for duplicates. Generate stores a whole list in Result and logs a
 * sample with a length check.
 */
namespace Zeb.Brant.Formation;

/// <summary>Makes nicknames like those that players give themselves: half of them phrases, half single words.</summary>
public static partial class NicknameGenerator
{
    private const int kExamples = 30;

    private static readonly string[] kSuffixes = ["ie", "y", "a", "el", "en"];
    private static readonly (string From, string To)[] kRespellings = [("s", "z"), ("c", "k"), ("f", "ph")];

    public static int Count { get; set; } = 1000;

    /// <summary>The names of the last <see cref="Generate"/>.</summary>
    public static List<string> Result { get; private set; } = [];

    public static void Generate()
    {
        Result = GenerateNames(Count);
        Log.D("前30个示例（带字符长度）：");
        foreach (var (index, name) in Result.Take(kExamples).Index())
            Log.D($"{index + 1}. {name} ({name.Length})");
        Log.D($"\n所有名字是否符合4~20字符约束：{Result.All(name => name.Length is >= 4 and <= 20)}");
    }

    /// <summary>All different, the phrases first.</summary>
    public static List<string> GenerateNames(int totalCount)
    {
        if (totalCount <= 0)
            throw new ArgumentException("生成数量必须为正数");

        var rand = new Random((int)Platform.Current.Clock.GetUtcNow().Ticks);
        var names = new List<string>(totalCount);
        var taken = new HashSet<string>(totalCount);
        while (names.Count < totalCount)
        {
            // Integer division gives the odd name to the single words: a total of 5 makes 2
            // phrases, then 3 words. A rejected duplicate leaves the count alone, so the same kind
            // is drawn again.
            bool isPhrase = names.Count < totalCount / 2;
            string name = isPhrase
                ? GenerateMultiWordName(rand)
                : GetSingleWordVariant(rand.Pick(SingleWordBase), rand);
            if (!taken.Add(name))
                continue;

            names.Add(name);
            Log.D($"{(isPhrase ? names.Count : names.Count - 1)}. {name}");
        }
        return names;
    }

    public static string GenerateMultiWordName(Random rand)
    {
        while (true)
        {
            string name = $"{rand.Pick(MultiModifiers)} {rand.Pick(MultiCores)} {rand.Pick(MultiThirdParts)}".TrimEnd();
            if (name.Length is >= 10 and <= 20)
                return name;
        }
    }

    public static string GetSingleWordVariant(string baseWord, Random rand)
    {
        while (true)
        {
            // Each chance is drawn only if those above it failed, so the real shares are 30%
            // suffix, 21% respelling, 14.7% doubled consonant, about 5.1% digit and about 29.2%
            // plain.
            string name =
                rand.Next(10) < 3 ? baseWord + rand.Pick(kSuffixes)
                : rand.Next(10) < 3 ? Respell(baseWord, rand)
                : rand.Next(10) < 3 ? DoubleConsonant(baseWord, rand)
                : rand.Next(100) < 15 ? $"{baseWord}{rand.Next(1, 6)}"
                : baseWord;
            if (name.Length is >= 4 and <= 12)
                return name;
        }
    }

    public static bool IsConsonant(char c) => char.IsLetter(c) && !"aeiou".Contains(char.ToLowerInvariant(c));

    private static string Respell(string word, Random rand)
    {
        // The first pair that occurs in the word and wins a coin toss is applied to all its
        // occurrences; later pairs are then not tried.
        foreach (var (from, to) in kRespellings)
        {
            if (word.Contains(from) && rand.Next(2) == 0)
                return word.Replace(from, to);
        }
        return word;
    }

    private static string DoubleConsonant(string word, Random rand)
    {
        if (word.Length < 3)
            return word;

        // The upper bound is exclusive, so the first and last letters are never doubled: a word of
        // 5 letters gives positions 1 to 3.
        int at = rand.Next(1, word.Length - 1);
        return IsConsonant(word[at]) ? word.Insert(at, $"{word[at]}") : word;
    }

    private static string[] Words(string text) => text.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
