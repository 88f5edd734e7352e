namespace Zeb.Brant.Bench;

internal sealed class UsageException(string message) : Exception(message);

/// <summary>What follows the benchmark's name on the command line.</summary>
internal sealed class Arguments(string[] words)
{
    /// <summary>The value of a benchmark's one option, as in "--units 400".</summary>
    public int Number(string option, int fallback, int least, int most) => words switch
    {
        [] => fallback,
        [var name, var text] when name == option && int.TryParse(text, out int value) && value >= least && value <= most => value,
        _ => throw new UsageException($"Expected {option} with a number from {least} to {most}."),
    };
}
