namespace Zeb.Brant.Bench;

internal sealed class UsageException(string message) : Exception(message);

/// <summary>What follows the benchmark's name on the command line: options, each with its value.</summary>
internal sealed class Arguments
{
    private readonly string[] _words;

    /// <param name="usage">Names the options that are allowed, as in "[--units N]".</param>
    public Arguments(string[] words, string usage)
    {
        _words = words;
        if (words.Where((word, i) => i % 2 == 0 && !usage.Contains($"[{word} ")).FirstOrDefault() is { } unknown)
            throw new UsageException($"Unknown option '{unknown}'.");
    }

    /// <summary>The value of an option that names one of a few things. Null when the option is not given.</summary>
    public string? Word(string option, IEnumerable<string> allowed)
    {
        int at = Array.IndexOf(_words, option);
        return at < 0 ? null : allowed.FirstOrDefault(word => word == _words.ElementAtOrDefault(at + 1))
            ?? throw new UsageException($"Expected {option} with one of: {string.Join(", ", allowed)}.");
    }

    /// <summary>The text of an option, as in "--server path". Null when the option is not given.</summary>
    public string? Text(string option)
    {
        int at = Array.IndexOf(_words, option);
        return at < 0 ? null : _words.ElementAtOrDefault(at + 1) ?? throw new UsageException($"Expected {option} with a value.");
    }

    /// <summary>The value of an option, as in "--units 400".</summary>
    public int Number(string option, int fallback, int least, int most)
    {
        int at = Array.IndexOf(_words, option);
        if (at < 0)
            return fallback;

        return int.TryParse(_words.ElementAtOrDefault(at + 1), out int value) && value >= least && value <= most
            ? value
            : throw new UsageException($"Expected {option} with a number from {least} to {most}.");
    }
}
