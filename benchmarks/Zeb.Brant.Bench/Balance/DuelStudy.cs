/*
 * Measures each pairing of a soldier with a card on the proving ground. Play takes every fourth
 * defender, beginning at the share's number, and Report joins the shares into a table of margins
 * and a win rate for each unit, which the two aims bound.
 */
namespace Zeb.Brant.Bench;

/// <summary>Every kind of soldier attacks every kind of card. Healers, helpless alone, are left out.</summary>
internal sealed class DuelStudy() : Study<DuelStudy.Result>("duels", shares: 4)
{
    protected override IEnumerable<Result> Play(int share)
    {
        using var ground = new ProvingGround();
        var fighters = CfgUtil.CardList().FindAll(unit => unit.TowardEnemy);
        foreach (var (index, defender) in fighters.Index().Where(entry => entry.Index % Shares == share))
        {
            foreach (var attacker in fighters.Where(unit => unit.IsChar))
                yield return new Result(attacker.Name, defender.Name, index, ground.Margin([attacker], [defender]));
        }
    }

    protected override object Report(List<Result> results)
    {
        // The shares hold defenders 0, 4, 8 and 1, 5, 9 and so on; sorting by column makes the
        // cells of each row line up with the header.
        results = [.. results.OrderBy(duel => duel.Column)];
        var units = results.Select(duel => duel.Defender).Distinct().ToList();
        Console.WriteLine("The percent of its life that the winner keeps; negative when the defender wins.");
        Console.WriteLine($"{"attacker",-12}{string.Concat(units.Select(unit => $"{unit[..4],5}"))}");
        foreach (var row in results.GroupBy(duel => duel.Attacker))
            Console.WriteLine($"{row.Key,-12}{string.Concat(row.Select(duel => $"{duel.Margin * 100,5:0}"))}");

        // The first test keeps duels with the unit on just one side, which drops those against
        // itself. The second is true if the unit won: attacking with a margin above 0, or
        // defending with one of 0 or less, so a draw goes to the defender.
        var wins = units.ToDictionary(unit => unit, unit => Percent(
            results.Where(duel => duel.Attacker == unit != (duel.Defender == unit)),
            duel => duel.Margin > 0 == (duel.Attacker == unit)));
        Aim(wins.Values.Min() > 0, "every unit beats some other");
        Aim(wins.Values.Max() < 100, "every unit loses to some other");
        return new { winPercent = wins };
    }

    internal sealed record Result(string Attacker, string Defender, int Column, float Margin);
}
