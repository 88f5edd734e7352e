namespace Zeb.Core;

/// <summary>
/// Logs a failure that comes back at every try, such as a save on a full disk: the first in full, then one line when
/// its reason changes and one when it ends, each with the number of failures before it. Safe to call from any thread.
/// </summary>
/// <param name="what">What fails, as it starts a line: "Writing Save.bin".</param>
public sealed class RepeatedFailure(string what)
{
    private readonly Lock _lock = new();
    private string? _reason;
    private int _count;

    /// <param name="full">What the first line says, when the message alone is not enough, such as a stack trace.</param>
    public void Failed(Exception failure, string? full = null)
    {
        lock (_lock)
        {
            string reason = failure.Message;
            if (reason == _reason)
            {
                _count++;
                return;
            }

            Log.E(_reason == null
                ? $"{what} failed: {full ?? reason}"
                : $"{what} failed {Times(_count)} with \"{_reason}\", and now fails with \"{reason}\".", depth: 2);
            (_reason, _count) = (reason, 1);
        }
    }

    public void Succeeded()
    {
        lock (_lock)
        {
            if (_reason == null)
                return;

            Log.W($"{what} works again, after failing {Times(_count)} with \"{_reason}\".", depth: 2);
            (_reason, _count) = (null, 0);
        }
    }

    private static string Times(int count) => count == 1 ? "once" : $"{count} times";
}
