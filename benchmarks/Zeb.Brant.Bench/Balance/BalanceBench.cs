/*
 * Runs the studies in two roles: without --share it conducts each one, whose shares are then
 * played by child runs of this same command, and with --share it is such a child and gives back
 * only the raw results.
 */
namespace Zeb.Brant.Bench;

/// <summary>Plays thousands of battles with the tables as they are, and holds them against the aims.</summary>
internal static class BalanceBench
{
    public static object Run(Arguments arguments)
    {
        int seeds = arguments.Number("--seeds", fallback: 8, least: 1, most: 100);
        Study[] studies =
            [new TutorialStudy(), new DuelStudy(), new TeamStudy(seeds), new LayoutStudy(), new CareerStudy(seeds), new RoundStudy()];
        if (arguments.Word("--only", studies.Select(study => study.Name)) is { } only)
            studies = Array.FindAll(studies, study => study.Name == only);

        // Counts within the first study left, which is why a child also names its study with
        // --only. The fallback of -1 lies outside the allowed range and means that no share was
        // asked for.
        int share = arguments.Number("--share", fallback: -1, least: 0, most: studies[0].Shares - 1);
        if (share >= 0)
            return studies[0].PlayShare(share);

        var figures = studies.ToDictionary(study => study.Name, study => study.Conduct());
        if (studies.Any(study => study.HasMissed))
            Environment.ExitCode = 1;
        return figures;
    }
}
