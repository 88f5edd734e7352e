using Zeb.Brant.Server;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>Attacks each of the server's computer opponents with an army strong enough to go all the way to the base.</summary>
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
        var failed = results.FindAll(result => result.Fight.IsStuck || !result.Fight.IsWon);
        failed.ForEach(Console.WriteLine);
        Console.WriteLine($"On {results.Count} layouts, the slowest attack took {results.Max(r => r.Fight.Seconds):0} s "
            + $"and the longest standstill {results.Max(r => r.Fight.Standstill)} s.");
        Aim(failed.Count == 0, "every army reaches the base and destroys it, and none gets stuck");
        return new { layouts = results.Count, failed = failed.Count };
    }

    internal sealed record Result(int Opponent, string Troops, Fight Fight);
}
