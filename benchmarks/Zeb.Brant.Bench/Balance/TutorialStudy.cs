/*
 * Checks that the tutorial forgives any choice of where to send the army. Each share is one stage,
 * on which Play tries all the plans; Report sums them up by stage, and a single lost battle misses
 * the aim.
 */
using Zeb.Brant.Tests;
using static Zeb.Brant.Tests.TutorialBattles;

namespace Zeb.Brant.Bench;

/// <summary>Every tutorial battle, with the army sent to each point of a grid, and split up.</summary>
internal sealed class TutorialStudy() : Study<TutorialStudy.Result>("tutorial", shares: Count)
{
    /// <summary>
    /// Seven points across by two ahead give 14 plans with one drop each; the last two split the
    /// army over three and two points, which makes 16 battles a stage.
    /// </summary>
    private static readonly Vector2[][] Plans =
    [
        .. from across in Enumerable.Range(0, 7)
           from ahead in Enumerable.Range(0, 2)
           select new[] { DropPoint(across / 6f, ahead) },
        [DropPoint(0, 0), DropPoint(1, 1), DropPoint(0.5f, 0.5f)],
        [DropPoint(1, 0), DropPoint(0, 1)],
    ];

    /// <summary>
    /// Shares count from 0 and stages from 1. The class name is needed in the call, since this
    /// class's own Play hides the imported one.
    /// </summary>
    protected override IEnumerable<Result> Play(int share) =>
        Plans.Select(drops => new Result(share + 1, TutorialBattles.Play(share + 1, drops)));

    protected override object Report(List<Result> results)
    {
        Console.WriteLine("stage    won  seconds  least  army left  least");
        foreach (var stage in results.GroupBy(result => result.Stage, result => result.Fight))
        {
            Console.WriteLine($"{stage.Key,5}  {stage.Count(fight => fight.IsWon),2}/{stage.Count()}"
                + $"  {stage.Average(fight => fight.Seconds),7:0}  {stage.Min(fight => fight.Seconds),5:0.##}"
                + $"  {stage.Average(fight => fight.ArmyLeft),9:0%}  {stage.Min(fight => fight.ArmyLeft),5:0%}");
        }

        int lost = results.Count(result => !result.Fight.IsWon);
        Aim(lost == 0, "every battle is won with the starting carriers, wherever they are sent");
        return new { battles = results.Count, lost };
    }

    internal sealed record Result(int Stage, Fight Fight);
}
