using System.Diagnostics;

namespace Zeb.Engine;

/// <summary>Adds up the time spent in a named stretch of code.</summary>
public sealed class ProfilingSampler(string name)
{
    private readonly Stopwatch _watch = new();

    public string Name { get; } = name;
    public TimeSpan Total => _watch.Elapsed;

    /// <summary>Counts until the result is disposed.</summary>
    public Scope Measure()
    {
        _watch.Start();
        return new Scope(_watch);
    }

    public readonly struct Scope(Stopwatch watch) : IDisposable
    {
        public void Dispose() => watch.Stop();
    }
}
