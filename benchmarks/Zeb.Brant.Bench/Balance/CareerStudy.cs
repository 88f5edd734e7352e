/*
 * Follows a simulated player through 100 battles for each seed and judges whether progress is
 * steady. Play runs a whole career in one game and yields a Result after each battle and the
 * spending that follows it, so a result depends on those before it. Report gets the careers of all
 * seeds in one list, prints averages for each stretch of ten battles, then splits the list by seed
 * for a line on each player, and checks the aims on wins, waits, battle length and armies that get
 * stuck.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>A new player taps through the tutorial, then fights whoever the server offers, day after day.</summary>
internal sealed class CareerStudy(int seeds) : Study<CareerStudy.Result>("career", seeds)
{
    private const int kBattles = 100;
    private const int kBattlesPerDay = 10;
    private const int kBattlesPerRow = 10;

    protected override IEnumerable<Result> Play(int seed)
    {
        // One generator feeds both the platform and the player, so an extra draw by either shifts
        // what the other draws next.
        var random = new Random(seed);
        var options = new GameOptions { Configure = platform => platform with { Random = random } };
        using var game = Game.Start(Players.New, options);
        new Newcomer(game).PlayUntil(
            () => game.Scene == SceneType.Center && game.Record.API_PlayInfo_IsNewUserStageMax());
        game.Record.API_User_TryAddGuideClick(nameof(NewUserGuideEntry.DefenceBtn));
        game.Dialogs.WatchesAds = true;

        var player = new PlainPlayer(game, random);
        player.CollectAndSpend();
        for (int battle = 0; battle < kBattles; battle++)
        {
            // True for battle 0 as well, so a night also lies between the tutorial and the first
            // attack; the others come before battles 10, 20 and so on up to 90.
            if (battle % kBattlesPerDay == 0)
                SleepOverNight(game);

            var fight = player.Attack();
            int upgrades = player.CollectAndSpend();
            var (user, cards) = (game.Record.User, game.Record.CardInfo);
            // The carriers' names go into a new list, because the player's next attack puts its
            // troops into the same carriers.
            yield return new Result(
                seed, battle, fight, MatchUserManager.Instance.MatchedUser!.Level, upgrades,
                user.Trophies, user.Level, user.Coin, cards.Cards.Count, cards.Cards.Average(card => card.Level),
                cards.Carriers.ConvertAll(carrier => carrier.CardName));
        }
    }

    protected override object Report(List<Result> results)
    {
        PrintProgress(results);
        Console.WriteLine("seed  won  trophies  level  cards  longest wait for an upgrade  for a card or level  army");
        // The last entry of a list stands for the career's end. That holds because Play yields in
        // battle order and GroupBy keeps the order within a group.
        var careers = results.GroupBy(result => result.Seed).Select(career => career.ToList()).ToList();
        foreach (var (career, last) in careers.Select(career => (career, career[^1])))
        {
            Console.WriteLine($"{last.Seed,4} {WinPercent(career),3}%  {last.Trophies,8}  {last.Level,5}"
                + $"  {last.Cards,5}  {WaitForUpgrade(career),27}  {WaitForUnlock(career),19}"
                + $"  {string.Join(' ', last.Army)}");
        }

        double[] seconds = [.. results.Select(result => result.Fight.Seconds).Order()];
        // Both bounds count as in time. Percent rounds to a whole number, so 636 battles of 800,
        // or 79.5%, become 80 and meet the aim below.
        int inTime = Percent(seconds, length => length is >= 25 and <= 75);
        int stuck = results.Count(result => result.Fight.IsStuck);
        Console.WriteLine($"{inTime}% of the battles last 25 to 75 s. A tenth is under {Decile(1):0} s, "
            + $"half under {Decile(5):0} s, a tenth over {Decile(9):0} s. The shortest took {seconds[0]} s, "
            + $"the shortest won {results.Where(result => result.Fight.IsWon).Min(result => result.Fight.Seconds)} s.");
        // The first three aims judge each player alone, so a single career can miss them; the last
        // two go by all battles together.
        Aim(careers.All(career => WinPercent(career) is >= 55 and <= 80), "every player wins 55 to 80%");
        Aim(careers.Max(WaitForUpgrade) <= 10, "nobody waits more than 10 battles for an upgrade");
        Aim(careers.Max(WaitForUnlock) <= 20, "nobody waits more than 20 battles for a new card or level");
        Aim(inTime >= 80, "four battles in five last 25 to 75 s");
        Aim(stuck == 0, "no army gets stuck");
        return new { winPercent = careers.Select(WinPercent), percentInTime = inTime, shortestSeconds = seconds[0], stuck };

        // Relies on the ascending order of seconds. With 800 battles, Decile(1) is entry 80 and
        // Decile(9) entry 720; tenths has to stay below 10, or the index passes the end.
        double Decile(int tenths) => seconds[seconds.Length * tenths / 10];
    }

    /// <summary>
    /// Moves the game's clock and the server's by the same day in one restart, so that the two do
    /// not drift apart.
    /// </summary>
    private static void SleepOverNight(Game game) => game.Wait(1).Restart(() =>
    {
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Server.Clock.Advance(TimeSpan.FromDays(1));
    });

    private static void PrintProgress(List<Result> results)
    {
        Console.WriteLine(
            "battles  won  seconds  trophies  level  opponent  carriers  cards  card level  upgrades  coins");
        // Integer division puts battles 0 to 9 of every seed into row 0, which is printed as 10;
        // with 8 seeds a row averages 80 results.
        foreach (var row in results.GroupBy(result => result.Battle / kBattlesPerRow))
        {
            // Upgrades are scaled from the mean of one battle to what a player gains over the
            // whole row.
            Console.WriteLine($"{(row.Key + 1) * kBattlesPerRow,7} {WinPercent(row),3}%"
                + $"  {Mean(r => r.Fight.Seconds),7:0}"
                + $"  {Mean(r => r.Trophies),8:0}  {Mean(r => r.Level),5:0.0}  {Mean(r => r.OpponentLevel),8:0.0}"
                + $"  {Mean(r => r.Army.Count),8:0.0}  {Mean(r => r.Cards),5:0.0}  {Mean(r => r.CardLevel),10:0.0}"
                + $"  {Mean(r => r.Upgrades) * kBattlesPerRow,8:0.0}  {Mean(r => r.Coins),5:0}");

            double Mean(Func<Result, double> figure) => row.Average(figure);
        }
    }

    private static int WinPercent(IEnumerable<Result> battles) => Percent(battles, battle => battle.Fight.IsWon);

    private static int WaitForUpgrade(List<Result> career) => LongestWait(career, (_, now) => now.Upgrades > 0);

    private static int WaitForUnlock(List<Result> career) =>
        LongestWait(career, (before, now) => now.Cards > before.Cards || now.Level > before.Level);

    /// <summary>
    /// Counts the battles in a row in which nothing came. Upgrades of 2, 0, 0, 1, 0 make the wait
    /// run 1, 2, 0, 1, so the result is 2. The first battle serves only as a "before", and a wait
    /// still open at the end counts too.
    /// </summary>
    private static int LongestWait(List<Result> career, Func<Result, Result, bool> hasCome)
    {
        int longest = 0, wait = 0;
        foreach (var (before, now) in career.Zip(career.Skip(1)))
            longest = Math.Max(longest, wait = hasCome(before, now) ? 0 : wait + 1);
        return longest;
    }

    /// <summary>A battle, and where the player stands once its rewards are spent.</summary>
    internal sealed record Result(
        int Seed, int Battle, Fight Fight, int OpponentLevel, int Upgrades,
        int Trophies, int Level, int Coins, int Cards, double CardLevel, List<string> Army);
}
