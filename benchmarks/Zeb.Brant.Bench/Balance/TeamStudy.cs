/*
 * Estimates each unit's worth in company from the win rate of the armies that contain it. Play
 * draws 200 pairs of armies for its seed and keeps only the names and the winner; Report then
 * credits each result to all the units that took part.
 */
namespace Zeb.Brant.Bench;

/// <summary>Armies of three kinds, drawn at random, show what a unit is worth beside others.</summary>
internal sealed class TeamStudy(int seeds) : Study<TeamStudy.Result>("teams", seeds)
{
    private const int kFightsPerSeed = 200;
    private const int kKindsPerArmy = 3;

    protected override IEnumerable<Result> Play(int seed)
    {
        using var ground = new ProvingGround();
        var random = new Random(seed);
        for (int i = 0; i < kFightsPerSeed; i++)
        {
            var (attackers, defenders) = (Draw(CfgUtil.CharList()), Draw(CfgUtil.CardList()));
            yield return new Result(Names(attackers), Names(defenders), ground.Margin(attackers, defenders) > 0);
        }

        // Sorting by random keys and taking the first three gives kinds that differ within an
        // army.
        List<UnitAssetItem> Draw(List<UnitAssetItem> kinds) =>
            [.. kinds.OrderBy(_ => random.Next()).Take(kKindsPerArmy)];

        static List<string> Names(List<UnitAssetItem> kinds) => kinds.ConvertAll(kind => kind.Name);
    }

    protected override object Report(List<Result> results)
    {
        Console.WriteLine($"Attackers won {Percent(results, fight => fight.IsWon)}% of {results.Count} fights.");
        Console.WriteLine("an army with  wins attacking  defending  in all");
        Dictionary<string, int> wins = [];
        // Rows come from the defenders, so each unit listed has at least one defence and Percent,
        // which cannot average nothing, gets a fight. Cell needs its own check, as a unit may
        // never have attacked.
        foreach (string unit in results.SelectMany(fight => fight.Defenders).Distinct().Order())
        {
            var attacks = results.FindAll(fight => fight.Attackers.Contains(unit)).ConvertAll(fight => fight.IsWon);
            var defences = results.FindAll(fight => fight.Defenders.Contains(unit)).ConvertAll(fight => !fight.IsWon);
            // Pools the fights rather than the two rates: 60 wins in 100 attacks and 20 in 50
            // defences make 80 of 150, or 53%. A fight with the unit on both sides adds one win
            // and one loss.
            wins[unit] = Percent(attacks.Concat(defences), won => won);
            Console.WriteLine($"{unit,-12}  {Cell(attacks),14}  {Cell(defences),9}  {wins[unit],5}%");
        }

        Aim(wins.Values.All(percent => percent is >= 40 and <= 60), "armies with any one unit win 40 to 60%");
        return new { winPercent = wins };

        static string Cell(List<bool> fights) => fights.Count == 0 ? "" : $"{Percent(fights, won => won)}%";
    }

    internal sealed record Result(List<string> Attackers, List<string> Defenders, bool IsWon);
}
