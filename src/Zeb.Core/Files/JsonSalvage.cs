using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zeb.Core;

/// <summary>
/// Reads the tree of a JSON text that may be damaged, keeping every value that can still be read. A byte-order mark,
/// comments, control characters and junk around the top value are skipped; a token that cannot be read is skipped up
/// to the next comma or bracket, so that it costs only the value that it is in; a bracket that closes nothing open is
/// skipped; a text that breaks off keeps what came before; a string ends at a character that JSON never leaves
/// unescaped, such as a zero that a disk wrote over its closing quote. Each of these is listed as a fault. Every value
/// after the first is read too, so that a record that a note or another value stands before can still be found. What
/// goes beyond <see cref="JsonLimits"/> is skipped, so that no text, however large, costs more than its reading.
/// </summary>
internal sealed class JsonSalvage
{
    /// <summary>Where a junk run ends: the next comma or bracket, at which the reading can go on.</summary>
    private const string kResumeAt = ",{}[]";

    private const string kNumberChars = "0123456789.eE+-";

    /// <summary>What ends a run of plain characters in a string: its quote, an escape, or a character never left raw.</summary>
    private static readonly System.Buffers.SearchValues<char> StringBreaks = System.Buffers.SearchValues.Create(
        "\"\\" + string.Concat(Enumerable.Range(0, ' ').Select(code => (char)code)));
    private const int kDeepest = 64;

    /// <summary>Far longer than any number or word of JSON.</summary>
    private const int kLongestScalar = 64;

    /// <summary>The faults listed one by one; the rest are counted.</summary>
    private const int kListedFaults = 100;

    private readonly string _text;
    private readonly JsonLimits _limits;
    private readonly List<string> _faults = [];
    private int _unlistedFaults;
    private int _at;

    private JsonSalvage(string text, JsonLimits limits) => (_text, _limits) = (text, limits);

    private bool AtEnd => _at >= _text.Length;
    private char Next => _text[_at];

    /// <summary>The value that holds the most of the text; null when the text holds no object or array.</summary>
    public static JContainer? Read(string text, out IReadOnlyList<string> faults) =>
        ReadAll(text, JsonLimits.None, out faults) is { Count: > 0 } tops ? tops.MaxBy(top => top.Length).Value : null;

    /// <summary>Every object or array at the top of the text, in order, with the number of characters that each spans.</summary>
    public static List<(JContainer Value, int Length)> ReadAll(
        string text, JsonLimits limits, out IReadOnlyList<string> faults)
    {
        var reader = new JsonSalvage(text, limits);
        var tops = reader.ReadTops();
        if (reader._unlistedFaults > 0)
            reader._faults.Add($"and {reader._unlistedFaults} more");
        faults = reader._faults;
        return tops;
    }

    private List<(JContainer, int)> ReadTops()
    {
        List<(JContainer, int)> tops = [];
        while (true)
        {
            int start = _text.IndexOfAny(['{', '['], _at);
            var junk = _text.AsSpan(_at, (start < 0 ? _text.Length : start) - _at).Trim(" \t\r\n");
            if (junk.Length > 0)
            {
                string where = tops.Count == 0 ? "before the value" : "after the value";
                Fault(_at, junk is "\uFEFF" && tops.Count == 0 ? "a byte-order mark" : $"{junk.Length} characters {where}");
            }
            if (start < 0)
                return tops;

            _at = start;
            JContainer top = Next == '{' ? ReadObject(new JObject(), depth: 0) : ReadArray(depth: 0);

            // A brace too many closed the top object early; what follows it still belongs to it.
            while (top is JObject members && SkipSpace() && Next == ',')
            {
                Fault(_at, "a bracket that closes too early");
                _at++;
                ReadObject(members, depth: 0, isOpen: true);
            }
            tops.Add((top, _at - start));
        }
    }

    /// <param name="isOpen">The object's brace is behind, as when it is taken up again.</param>
    private JObject ReadObject(JObject members, int depth, bool isOpen = false)
    {
        if (!isOpen)
            _at++;
        bool wantsComma = false;
        while (SkipSpace())
        {
            switch (Next)
            {
                case '}':
                    _at++;
                    return members;
                case ']':
                    Fault(_at++, "a bracket that closes nothing");
                    continue;
                case ',':
                    if (!wantsComma)
                        Fault(_at, "a comma without a member");
                    _at++;
                    wantsComma = false;
                    continue;
                case '"':
                    if (wantsComma)
                        Fault(_at, "a missing comma");
                    int start = _at;
                    string? name = ReadString();

                    // A name that comes again, inside, belongs to an object round this one whose brace is missing.
                    if (name != null && depth > 0 && members.ContainsKey(name))
                    {
                        Fault(start, $"a missing brace before \"{name}\"");
                        _at = start;
                        return members;
                    }
                    ReadMember(members, name, depth);
                    wantsComma = true;
                    continue;
                default:
                    // A value without a name cannot be placed.
                    Fault(_at, "a value without a name");
                    ReadValue(depth);
                    continue;
            }
        }
        Fault(_at, "the text ends inside an object");
        return members;
    }

    private void ReadMember(JObject members, string? name, int depth)
    {
        SkipSpace();
        if (!AtEnd && Next == ':')
            _at++;
        else
            Fault(_at, $"a missing colon after \"{name}\"");

        // Past the limit, only a member of a name that the reader knows is kept.
        if (name != null && members.Count >= _limits.MostMembers && !members.ContainsKey(name)
            && _limits.KnownNames?.Contains(name) != true)
        {
            Fault(_at, "a member beyond the most that an object holds");
            PassOver();
            return;
        }

        var value = ReadValue(depth);
        if (name == null || value == null)
            return;
        if (members.ContainsKey(name))
            Fault(_at, $"\"{name}\" twice");
        members[name] = value;
    }

    private JArray ReadArray(int depth)
    {
        _at++;
        var items = new JArray();
        bool wantsComma = false;
        while (SkipSpace())
        {
            switch (Next)
            {
                case ']':
                    _at++;
                    return items;
                case '}':
                    Fault(_at++, "a brace that closes nothing");
                    continue;
                case ',':
                    if (!wantsComma)
                        Fault(_at, "a comma without an item");
                    _at++;
                    wantsComma = false;
                    continue;
            }

            if (wantsComma)
                Fault(_at, "a missing comma");
            wantsComma = true;
            int start = _at;
            if (items.Count >= _limits.MostItems)
            {
                Fault(start, "an item beyond the most that a list holds");
                PassOver();
                continue;
            }

            var item = ReadValue(depth);
            if (item is JValue { Type: JTokenType.String } name && SkipSpace() && Next == ':')
            {
                // A member after a brace too many belongs to the object before it; one that comes first, to an object
                // whose brace became this bracket.
                Fault(start, "a bracket that closes too early");
                if (items.LastOrDefault() is not JObject owner)
                    items.Add(owner = new JObject());
                ReadMember(owner, (string?)name, depth);
                continue;
            }
            if (item != null)
                items.Add(item);
        }
        Fault(_at, "the text ends inside a list");
        return items;
    }

    /// <summary>Null when the value cannot be read; the reading then stands at the next comma or bracket.</summary>
    private JToken? ReadValue(int depth)
    {
        if (!SkipSpace())
            return null;
        if (depth >= kDeepest)
        {
            Fault(_at, "a value nested too deep");
            return PassOver();
        }

        switch (Next)
        {
            case '{':
                return ReadObject(new JObject(), depth + 1);
            case '[':
                return ReadArray(depth + 1);
            case '"':
                return ReadString() is { } text ? new JValue(text) : null;
            case ',' or '}' or ']':
                return Fault(_at, "a missing value");
            case ':':
                return Fault(_at++, "a colon without a name");
        }

        int start = _at;
        while (!AtEnd && !IsDelimiter(Next))
            _at++;
        string token = _text.Substring(start, Math.Min(_at - start, kLongestScalar + 1));
        if (token.Length <= kLongestScalar && ReadScalar(token) is { } scalar)
        {
            // A number at the very end of a text that breaks off may have lost digits.
            if (!SkipSpace() && scalar.Type is JTokenType.Integer or JTokenType.Float)
                return Fault(start, "a number at the end of the text");
            return scalar;
        }

        _at = start;
        SkipJunk($"unreadable \"{Shorten(token)}\"");

        // Junk before an object or a list, which can still be read.
        return !AtEnd && Next is '{' or '[' ? ReadValue(depth) : null;
    }

    private static JValue? ReadScalar(string token)
    {
        switch (token)
        {
            case "true":
                return new JValue(true);
            case "false":
                return new JValue(false);
            case "null":
                return JValue.CreateNull();
        }

        if (token.Length == 0 || token.Any(character => !kNumberChars.Contains(character)))
            return null;
        if (long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long whole))
            return new JValue(whole);
        return double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            && double.IsFinite(number)
            ? new JValue(number)
            : null;
    }

    /// <summary>
    /// Null when the text breaks off inside the string, when the string is longer than the limit, or when it holds a
    /// character that JSON never leaves unescaped: that ends the string, and the reading stands at that character.
    /// </summary>
    private string? ReadString()
    {
        int start = _at++;
        int plain = _text.AsSpan(_at).IndexOfAny(StringBreaks);
        if (plain >= 0 && _text[_at + plain] == '"')
        {
            _at += plain + 1;
            if (plain <= _limits.LongestString)
                return _text.Substring(start + 1, plain);
            Fault(start, $"a string of more than {_limits.LongestString} characters");
            return null;
        }

        var text = new StringBuilder();
        while (!AtEnd)
        {
            char next = _text[_at];
            if (next < ' ')
            {
                Fault(_at, "a control character in a string");
                return null;
            }
            _at++;
            if (next == '"')
            {
                if (text.Length <= _limits.LongestString)
                    return text.ToString();
                Fault(start, $"a string of more than {_limits.LongestString} characters");
                return null;
            }

            // Past the limit, the rest is only passed over.
            bool isKept = text.Length <= _limits.LongestString;
            if (next != '\\')
            {
                if (isKept)
                    text.Append(next);
                continue;
            }

            if (AtEnd)
                break;
            char escaped = _text[_at++];
            if (!isKept)
                continue;
            switch (escaped)
            {
                case 'n': text.Append('\n'); break;
                case 't': text.Append('\t'); break;
                case 'r': text.Append('\r'); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'u' when _at + 4 <= _text.Length
                    && ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.HexNumber, null, out ushort code):
                    text.Append((char)code);
                    _at += 4;
                    break;
                case '"' or '\\' or '/':
                    text.Append(escaped);
                    break;
                default:
                    Fault(_at - 2, "a bad escape in a string");
                    text.Append(escaped);
                    break;
            }
        }
        Fault(start, "the text ends inside a string");
        return null;
    }

    /// <summary>
    /// Passes over a value that is not kept, without reading it, up to the comma or bracket after it: at that pace no
    /// text of any size or depth takes long.
    /// </summary>
    private JToken? PassOver()
    {
        int depth = 0;
        for (; _at < _text.Length; _at++)
        {
            switch (_text[_at])
            {
                case '"':
                    PassOverString();
                    _at--;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case ',' or '}' or ']' when depth == 0:
                    return null;
                case '}' or ']' when --depth == 0:
                    _at++;
                    return null;
            }
        }
        return null;
    }

    private void PassOverString()
    {
        _at++;
        while (_at < _text.Length)
        {
            int found = _text.AsSpan(_at).IndexOfAny('"', '\\');
            if (found < 0)
                break;
            _at += found;
            if (_text[_at] == '"')
            {
                _at++;
                return;
            }
            _at += 2;
        }
        _at = _text.Length;
    }

    /// <summary>Skips white space, comments and control characters. False at the end of the text.</summary>
    private bool SkipSpace()
    {
        while (!AtEnd)
        {
            char next = Next;
            if (next is ' ' or '\t' or '\r' or '\n')
            {
                _at++;
            }
            else if (next == '/' && _at + 1 < _text.Length && _text[_at + 1] is '/' or '*')
            {
                Fault(_at, "a comment");
                bool isLine = _text[_at + 1] == '/';
                int end = _text.IndexOf(isLine ? "\n" : "*/", _at + 2, StringComparison.Ordinal);
                _at = end < 0 ? _text.Length : end + (isLine ? 1 : 2);
            }
            else if (char.IsControl(next) || next == '\uFEFF')
            {
                // A block of zeros, as a disk leaves it, may end inside a string: go on at the next comma or bracket.
                SkipJunk("control characters");
            }
            else
            {
                return true;
            }
        }
        return false;
    }

    private JToken? SkipJunk(string what)
    {
        Fault(_at, what);
        int end = _text.IndexOfAny(kResumeAt.ToCharArray(), _at + 1);
        _at = end < 0 ? _text.Length : end;
        return null;
    }

    private static bool IsDelimiter(char character) =>
        kResumeAt.Contains(character) || character is ':' or '"' or '/' || char.IsWhiteSpace(character)
        || char.IsControl(character);

    private JToken? Fault(int at, string what)
    {
        if (_faults.Count < kListedFaults)
            _faults.Add($"{what} at character {at}");
        else
            _unlistedFaults++;
        return null;
    }

    private static string Shorten(string token) => token.Length <= 20 ? token : token[..20] + "...";
}

/// <summary>
/// The most that a reading keeps of a text that may be damaged: an object's members, a list's items, and a string's
/// characters. Whatever goes beyond is damage, skipped as it is read.
/// </summary>
/// <param name="KnownNames">Members of these names are kept past the most of an object's members.</param>
public sealed record JsonLimits(
    int MostMembers, int MostItems, int LongestString, IReadOnlySet<string>? KnownNames = null)
{
    public static readonly JsonLimits None = new(int.MaxValue, int.MaxValue, int.MaxValue);
}
