/*
 * Checks the spray of reward pieces that fly from a starting point into a counter. The constructor
 * sets up a spray of 60 coins and its target, and Spawn hands each piece to _pieces, from which
 * Flying picks the active ones. A piece counts as landed or returned once it is inactive.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class RewardSprayTests : IDisposable
{
    private readonly Sandbox _game = new();
    private readonly List<Node> _pieces = [];
    private readonly ExplodeToTargetAnimation _spray;

    public RewardSprayTests()
    {
        var counter = Kit.Box(0, 0).At(-50, 1050);
        Kit.Canvas("Ui", Layer.Page, RewardSpray.CoinsAndGems().As(out _spray), counter).Spawn();
        (_spray.Target, _spray.PrefabName, _spray.ParticleCount) = (counter, "Coin", 60);
    }

    private IEnumerable<Node> Flying => _pieces.Where(piece => piece.IsActiveSelf);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(420, -800)]
    [InlineData(-420, 500)]
    public void Every_piece_flies_into_the_counter_while_it_counts_up(float x, float y)
    {
        int arrivals = 0;
        float worstMiss = 0;
        _spray.From = Kit.Box(0, 0).At(x, y).Spawn(_spray.Node);
        _spray.Spawn(_pieces.Add, number => arrivals = number);
        for (int frame = 0; frame < 150; frame++)
        {
            // A pooled piece can be handed out again and then stands in _pieces twice, which
            // ToDictionary would reject without Distinct.
            var before = Flying.Distinct().ToDictionary(piece => piece, piece => piece.Position);
            _game.Step();
            foreach (var (_, last) in before.Where(entry => !entry.Key.IsActiveSelf))
                worstMiss = MathF.Max(worstMiss, Vector3.Distance(last, _spray.Target!.Position));
        }

        Assert.Equal(60, arrivals);
        Assert.Empty(Flying);
        Assert.InRange(worstMiss, 0, 130);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pieces_in_flight_go_back_to_the_pool_when_the_spray_is_stopped_or_hidden(bool hide)
    {
        _spray.Spawn(_pieces.Add);
        _game.Step(10);
        Assert.NotEmpty(Flying);

        // Showing the node again straight away checks that hiding has really returned the pieces
        // and not just covered them.
        if (hide)
            _spray.Node.Hidden().SetActive(true);
        else
            _spray.Stop();
        _game.Step(2);
        Assert.Empty(Flying);
    }

    [Fact]
    public void An_exhausted_pool_ends_the_spray_early()
    {
        int arrivals = 0;
        // Only 5 of the 60 pieces can be had, so the spray must finish with those and not wait for
        // more.
        _spray.ObjectPools.Pools[0].MaxSize = 5;
        _spray.Spawn(dieCb: _ => arrivals++);
        _game.Wait(3);
        Assert.Equal(5, arrivals);
    }
}
