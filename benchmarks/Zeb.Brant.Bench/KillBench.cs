namespace Zeb.Brant.Bench;

internal static class KillBench
{
    public static object Run(Arguments arguments)
    {
        int kills = arguments.Number("--kills", fallback: 50, least: 1, most: 1000);
        using var run = new KillRun(new Random());
        for (int i = 0; i < kills; i++)
            run.PlayKillAndLoad();
        return new { kills, whileWritingTheRecord = run.KillsDuringSave };
    }
}
