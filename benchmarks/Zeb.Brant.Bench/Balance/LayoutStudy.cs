using Zeb.Brant.Server;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>Attacks each of the server's opponents with an army strong enough to go all the way to the base.</summary>
internal sealed class LayoutStudy() : Study<LayoutStudy.Result>("layouts", shares: 4)
{
    protected override IEnumerable<Result> Play(int share)
    {
        using var game = Game.StartOffline(Players.Veteran with { CardLevel = Define.CardLevelMax });
        var opponents = GameContent.At(ResourceStore.Current.Root).Opponents;
        var fighters = CfgUtil.CharList().FindAll(unit => unit.TowardEnemy);
        foreach (var (index, opponent) in opponents.Index().Where(entry => entry.Index % Shares == share))
        {
            // An army of one kind has nobody with a longer reach to free it.
            string troops = fighters[index % fighters.Count].Name;
            game.Record.CardInfo.Carriers.ForEach(carrier => carrier.CardName = troops);

            var layout = FormationArchive.FromYaml(opponent.Layout)!;
            layout.ChangeAllUnitsByLevel(-Define.CardLevelMax);
            var drop = TutorialBattles.DropPoint(new Random(index).NextSingle(), 0.5f);
            yield return new Result(index, troops, Fight.PlayOut(game.MockBattle(layout), drop));
            game.Tap("ReturnBtn").WaitFor(SceneType.Center);
        }
    }

    protected override object Report(List<Result> results)
    {
        // An army that is alive when the time runs out may have been walking in circles.
        var stuck = results.FindAll(result => result.Fight is { IsStuck: true } or { IsWon: false, ArmyLeft: > 0 });
        stuck.ForEach(Console.WriteLine);

        var fights = results.ConvertAll(result => result.Fight);
        int won = fights.Count(fight => fight.IsWon);
        Console.WriteLine($"{won} of {fights.Count} bases fell. "
            + $"The quickest attack took {fights.Min(fight => fight.Seconds):0.0} s, the slowest {fights.Max(fight => fight.Seconds):0} s, "
            + $"the longest standstill {fights.Max(fight => fight.Standstill)} s.");
        Aim(stuck.Count == 0, "no army gets stuck or runs out of time");
        return new { layouts = fights.Count, won, stuck = stuck.Count };
    }

    internal sealed record Result(int Opponent, string Troops, Fight Fight);
}
