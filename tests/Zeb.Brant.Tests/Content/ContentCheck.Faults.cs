using System.Runtime.CompilerServices;

namespace Zeb.Brant.Tests;

// A fault does not end the check: it is noted with the way that led to it, so that one run names them all.
public sealed partial class ContentCheck
{
    private readonly SortedSet<string> _faults = [];
    private readonly Stack<string> _way = [];

    private void Each<T>(IEnumerable<T> items, Func<T, string> nameOf, Action<T> check)
    {
        foreach (var item in items.ToList())
            Check(nameOf(item), () => check(item));
    }

    private void Check(string what, Action check)
    {
        _way.Push(what);
        if (Record.Exception(check) is { } failure)
            Fail(failure.Message);
        _way.Pop();
    }

    private void Expect(bool holds, [CallerArgumentExpression(nameof(holds))] string rule = "")
    {
        if (!holds)
            Fail($"expected {rule}");
    }

    private void Fail(string fault) => _faults.Add(string.Join(": ", _way.Reverse().Append(fault)));

    private void AssertNoFaults() => Assert.True(_faults.Count == 0, string.Join('\n', _faults));
}
