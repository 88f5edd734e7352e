namespace Zeb.Brant.Bench;

/// <summary>One question about the balance. Its battles are cut into shares, one for each process.</summary>
internal abstract class Study(string name, int shares)
{
    public string Name => name;
    public int Shares => shares;
    public bool HasMissed { get; private set; }

    public abstract object PlayShare(int share);

    /// <summary>Has every share played, prints the findings and gives the main figures.</summary>
    public abstract object Conduct();

    protected static int Percent<T>(IEnumerable<T> items, Func<T, bool> counts) =>
        (int)Math.Round(items.Average(item => counts(item) ? 100 : 0));

    protected void Aim(bool isMet, string aim)
    {
        HasMissed |= !isMet;
        Console.WriteLine($"{(isMet ? "met" : "MISSED"),-7}{aim}");
    }
}

internal abstract class Study<TResult>(string name, int shares) : Study(name, shares)
{
    public sealed override object PlayShare(int share) => Play(share).ToList();

    public sealed override object Conduct()
    {
        Console.WriteLine($"\n== {Name}");

        // Where a study has seeds, each is a share.
        var runs = Enumerable.Range(0, Shares)
            .Select(share => new[] { "balance", "--only", Name, "--seeds", $"{Shares}", "--share", $"{share}" });
        try
        {
            return Report([.. ChildRuns.Collect<List<TResult>>(runs).SelectMany(results => results)]);
        }
        catch (ChildRunsFailedException failure)
        {
            Aim(false, $"every share is played: {failure.Message}");
            return new { failure = failure.Message };
        }
    }

    protected abstract IEnumerable<TResult> Play(int share);

    protected abstract object Report(List<TResult> results);
}
