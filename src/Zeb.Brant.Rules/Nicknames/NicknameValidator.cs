/*
 * Judges a nickname by a chain of checks, of which the first that fails gives the verdict.
 * Validate trims the name, then looks at its length, spaces, characters and words in turn. The
 * object holds no state, so calls do not affect each other.
 */
using System.Text.RegularExpressions;
using Verdict = Zeb.Brant.Rules.MsgClient.UploadRecordRespType;

namespace Zeb.Brant.Rules;

/// <summary>Checks a nickname before it is sent to the server.</summary>
public sealed partial class NicknameValidator
{
    /// <summary>
    /// Goes inside a regex character class: the hyphen is literal because it follows "0-9", and
    /// each backslash only escapes the sign after it.
    /// </summary>
    public const string AllowedSymbols = @"-()~_\|^\*&%$#@";
    public const string LegalCharsRegex = $"^[a-zA-Z0-9{AllowedSymbols}]*$";
    public const string RequireLetterOrChineseRegex = ".*[a-zA-Z].*";

    /// <summary>The longest name, in allowed characters.</summary>
    public const int MaxWeight = 14;

    private const int kMinWeight = 4;

    public NicknameValidator Init() => this;

    public Verdict Validate(string? nickname)
    {
        // The verdict is for the trimmed name, which the caller does not get back.
        string name = nickname?.Trim() ?? "";
        if (name == "")
            return Refuse(Verdict.Nickname_IsEmpty, "昵称不能为空");

        Log.D($"昵称合法: {name}");
        if (CountValidCharacters(name) + 2 * CountChineseCharacters(name) is < kMinWeight or > MaxWeight)
            return Refuse(Verdict.Nickname_LengthInvalid, "昵称长度需在3-14字符之间");
        // Must come before LegalCharsRegex, which lets no space through and would give the other
        // verdict.
        if (name.Contains("  "))
            return Verdict.Nickname_ContinuousSpaces;
        if (!Regex.IsMatch(name, LegalCharsRegex))
            return Verdict.Nickname_IllegalCharacters;
        if (!Regex.IsMatch(name, RequireLetterOrChineseRegex))
            return Verdict.Nickname_NoLetterOrCharacters;
        if (IsContainSensitiveWord(name))
            return Refuse(Verdict.Nickname_HasSensitiveWord, "昵称包含不适当内容，请修改");
        return Verdict.Ok;
    }

    /// <summary>Counts the common ideographs, with their symbols and punctuation.</summary>
    public int CountChineseCharacters(string? input) =>
        (input ?? "").Count(letter => letter is >= '\u4E00' and <= '\u9FA5' or >= '\u3000' and <= '\u303F');

    public int CountValidCharacters(string? input) => Regex.Count(input ?? "", $"[a-zA-Z0-9{AllowedSymbols}]");

    /// <summary>
    /// Finds a word inside longer ones too: "Sigma" is refused for "gm".
    /// </summary>
    public bool IsContainSensitiveWord(string nickname) =>
        SensitiveWords.Any(word => nickname.Contains(word, StringComparison.OrdinalIgnoreCase));

    private static Verdict Refuse(Verdict verdict, string reason)
    {
        Log.W(reason);
        return verdict;
    }
}
