namespace Zeb.Brant.Tests;

/// <summary>Short runs. "./bench endure" plays a seed for hours, which is what shows a leak.</summary>
public sealed class EnduranceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_play_through_outages_and_restarts_finds_no_fault(int seed)
    {
        using var run = new EnduranceRun(seed);

        run.Play(minutes: 6);

        Assert.True(run.Faults.Count == 0, string.Join("\n\n", run.Faults));
        Assert.Contains(nameof(SceneType.Play), run.Happenings.Keys);
    }
}
