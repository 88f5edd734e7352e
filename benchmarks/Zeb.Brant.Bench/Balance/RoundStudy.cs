using Zeb.Brant.Server;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>
/// A player with every card at the top level plays round after round against whom the game matches, as fast as the
/// game lets them: from the play button to the last drop, the battle's end, the result's button and the lobby. Each
/// share starts at another count, so that it meets other opponents. The quickest round, for the largest stake, is the
/// most that honest play can climb, which the server's pace must allow.
/// </summary>
internal sealed class RoundStudy() : Study<RoundStudy.Result>("rounds", shares: kStarts.Length)
{
    private const int kRounds = 12;

    /// <summary>
    /// Where each share starts, and what its carriers bring: at the least count the weakest opponents, against each kind
    /// of soldier that it has unlocked, and higher up the veteran's mixed army and smashers, the quickest at the least.
    /// </summary>
    private static readonly (int Trophies, string[]? Troops)[] kStarts =
    [
        .. "Marine Pitcher Smasher Guard".Split(' ').Select(kind => (200, (string[]?)[kind])),
        (1200, null), (1200, ["Smasher"]), (3000, null), (3000, ["Smasher"]), (6000, null),
    ];

    protected override IEnumerable<Result> Play(int share)
    {
        var (trophies, troops) = kStarts[share];
        var player = Players.Veteran with { Trophies = trophies, CardLevel = Define.CardLevelMax };
        player = troops == null ? player : player with { Troops = troops };
        using var game = Game.Start(player);
        var clock = game.Server.Options.Clock;
        for (int round = 0; round < kRounds; round++)
        {
            var (start, before) = (clock.GetUtcNow(), game.Record.User.Trophies);
            game.Attack().DropAllTroops().FightToTheEnd().Tap("ClaimBtn").WaitFor(SceneType.Center);
            yield return new Result($"{trophies} {string.Join(' ', player.Troops!.Distinct())}",
                (clock.GetUtcNow() - start).TotalSeconds, game.Record.User.Trophies - before);
        }
    }

    protected override object Report(List<Result> results)
    {
        Console.WriteLine("won  quickest round  quickest won  most gained  start and army");
        foreach (var start in results.GroupBy(result => result.Start))
        {
            var won = start.Where(round => round.IsWon).Select(round => round.Seconds).DefaultIfEmpty(double.NaN);
            Console.WriteLine($"{start.Count(round => round.IsWon),2}/{start.Count()}  {start.Min(round => round.Seconds),12:0.00} s"
                + $"  {won.Min(),10:0.00} s  {start.Max(round => round.Gained),11}  {start.Key}");
        }

        // A round that was lost gains nothing, so it sets no pace.
        double quickest = results.Where(round => round.IsWon).Min(round => round.Seconds);
        int most = results.Max(round => round.Gained);
        double perMinute = 60 * TrophyRule.LargestStake / quickest;
        Console.WriteLine($"The quickest round won took {quickest:0.00} s; at the largest stake, {TrophyRule.LargestStake}, "
            + $"that is {perMinute:0.0} trophies a minute. The most that one round gained was {most}.");
        Aim(most <= TrophyRule.LargestStake, "no round gains more than the largest stake");
        Aim(quickest >= GameServer.QuickestRound.TotalSeconds,
            $"no round is quicker than the one that the server's pace is set from, {GameServer.QuickestRound.TotalSeconds} s");
        return new { rounds = results.Count, quickestSeconds = Math.Round(quickest, 2), most, perMinute = Math.Round(perMinute, 1) };
    }

    /// <param name="Seconds">From the play button back to the lobby, as the game played them.</param>
    /// <param name="Start">The share's count and army.</param>
    internal sealed record Result(string Start, double Seconds, int Gained)
    {
        public bool IsWon => Gained > 0;
    }
}
