namespace Zeb.Core;

/// <summary>The one form of the name under which a damaged file is kept, beside the file: NAME.damaged-N.</summary>
public static class DamagedCopies
{
    /// <summary>The first such name, counting from 1, that is not taken.</summary>
    public static string FreeName(string name, Func<string, bool> isTaken) => Enumerable.Range(1, int.MaxValue)
        .Select(number => $"{name}.damaged-{number}")
        .First(candidate => !isTaken(candidate));
}
