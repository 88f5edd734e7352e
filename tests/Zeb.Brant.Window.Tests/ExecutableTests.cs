namespace Zeb.Brant.Window.Tests;

public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("", "Cannot open a window")]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("--data --dev", "--data needs a folder")]
    [InlineData("--data /dev/null/brant", "Cannot use the data folder")]
    [InlineData("--server example.com", "--server needs a URL")]
    [InlineData("--dev Nowhere", "There is no scene 'Nowhere'")]
    public void What_keeps_it_from_starting_is_said_in_one_line(string arguments, string expected)
    {
        using var game = new GameProcess(
            display: null, ["--data", _data.Path, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.Equal(1, game.WaitForExit());
        Assert.StartsWith(expected, Assert.Single(game.Errors));
    }

    [Fact]
    public void It_opens_a_window_keeps_a_second_copy_out_and_closes_cleanly()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, "--data", _data.Path);
        Assert.Equal((540, 960), game.WaitForWindow().Size);

        using var second = new GameProcess(display, "--data", _data.Path);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Errors));

        Assert.Equal(0, game.Terminate());
    }
}
