namespace Zeb.Testing;

/// <summary>
/// Plays the test's own runtime in the real window, in real time, until it is disposed. Meanwhile the game belongs to
/// the window's thread: act on it through <see cref="Desk"/>, and look into it through <see cref="Read"/>.
/// </summary>
public sealed class LiveWindow : IDisposable
{
    private readonly Runtime _runtime = Runtime.Current;
    private readonly Task _playing;

    public LiveWindow()
    {
        _playing = WindowThread.Start(window => window.Run(_runtime));
        Desk = new Desk(WindowThread.Display);
        Resize(GameWindow.FirstWidth, GameWindow.FirstHeight);
    }

    public Desk Desk { get; }

    /// <summary>Asks the game something in its next frame.</summary>
    public T Read<T>(Func<T> question)
    {
        var answer = new Task<T>(question);
        _runtime.Post(answer.RunSynchronously);
        if (Task.WaitAny(answer, _playing) == 0)
            return answer.GetAwaiter().GetResult();

        _playing.GetAwaiter().GetResult();
        throw new InvalidOperationException("The window has closed.");
    }

    public void WaitUntil(Func<bool> condition, double seconds = 60) => Desk.WaitUntil(() => Read(condition), seconds);

    /// <summary>Lets the game take in all that has been done to it, and show the result.</summary>
    public void Settle()
    {
        int until = Read(() => Time.Frame) + 4;
        WaitUntil(() => Time.Frame >= until);
    }

    public void Resize(int width, int height)
    {
        Desk.Resize(width, height);
        Settle();
    }

    public void Dispose()
    {
        _runtime.Post(() => _runtime.QuitRequested = true);
        _playing.GetAwaiter().GetResult();
        _runtime.QuitRequested = false;
    }
}
