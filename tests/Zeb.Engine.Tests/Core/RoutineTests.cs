namespace Zeb.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly Sandbox _game = new();
    private readonly List<int> _frames = [];
    private readonly Probe _owner;

    public RoutineTests() => _owner = new Node().Spawn().Add(new Probe("owner", []));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 18)]
    [InlineData(1f, 60)]
    public void ADelayEndsInTheFrameThatItMeans(float seconds, int frame)
    {
        _owner.DelayDo(seconds, Note);
        _game.Wait(2);
        Assert.Equal([frame], _frames);
    }

    [Fact]
    public void AnIntervalRunsAtOnceAsksForEachWaitAndTestsItsStopBeforeTheAction()
    {
        var waits = new Queue<float>([0.5f, 1, 0.25f]);
        _owner.Interval(waits.Dequeue, Note, stop: () => waits.Count == 0);
        _game.Wait(3);
        Assert.Equal([0, 30, 90], _frames);
    }

    [Fact]
    public void ATinyTimeScaleHoldsDelaysButNotFramesEvenAfterHoursOfPlay()
    {
        for (int i = 0; i < 50_000; i++)
            _game.Runtime.Tick(0.2);
        Time.Scale = 0.00001;
        int passes = 0, start = Time.Frame;
        _owner.DelayDo(0.1f, Note);
        _owner.DelayDo(0.00001f, Note);
        _owner.EachFrame(() => passes++);

        _game.Step(100);
        Assert.InRange(Assert.Single(_frames) - start, 60, 61);
        Assert.Equal(101, passes);
    }

    [Fact]
    public void AnEndOfFramePassComesAgainInTheFrameOfItsCall()
    {
        bool hasEnded = false;
        _owner.DelayDo(0, () => _owner.EachEndOfFrame(Note, () => _frames.Count == 3, () => hasEnded = true));
        _game.Step(5);
        Assert.Equal([1, 1, 2], _frames);
        Assert.True(hasEnded);
    }

    [Fact]
    public void DeactivationDropsRoutinesForGoodButDisablingDoesNot()
    {
        _owner.DelayDo(0.1f, Note);
        _owner.Node.Hidden().SetActive(true);
        _owner.DelayDo(0.2f, Note);
        _owner.Enabled = false;
        _game.Wait(1);
        Assert.Equal([12], _frames);
    }

    [Fact]
    public void AFailureEndsOnlyItsOwnRoutine()
    {
        _owner.Interval(0.1f, () => throw new FormatException(), startInvoke: false);
        _owner.Until(() => Time.Frame >= 20, Note);
        _game.Wait(1).Log.TakeException<FormatException>();
        Assert.Equal([20], _frames);
    }

    private void Note() => _frames.Add(Time.Frame);
}
