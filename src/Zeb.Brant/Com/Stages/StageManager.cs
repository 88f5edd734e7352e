namespace Zeb.Brant.Com;

/// <summary>A run of main stages on one map, kept in one folder.</summary>
public sealed record StageSection(string Folder, MapName MapName);

/// <summary>Knows the stages' layouts, and which maps the player's trophies unlock.</summary>
public sealed class StageManager : NuvoSingleton<StageManager>
{
    public string MainStagesFolder = "";
    public int MainStageFileCountInEachSection = 1;
    public List<StageSection> MainStageSections = [];

    /// <summary>The tutorial's layouts as YAML texts, in stage order.</summary>
    public List<string> NewUserGuideStages = [];

    /// <summary>The resource path of a main stage, counted from 1.</summary>
    public string GetMainStagePath(int stage)
    {
        var (section, file) = Math.DivRem(stage - 1, MainStageFileCountInEachSection);
        if (stage < 1 || section >= MainStageSections.Count)
            throw new ArgumentException($"StageManager: Section not found. stage->{stage}, sectionIndex->{section}");

        return PathOf(MainStageSections[section], file + 1);
    }

    public int CalcMainStageBySectionAndStage(int section, int locStage) =>
        locStage + MainStageFileCountInEachSection * (section - 1);

    /// <summary>The map after the given one, going round the maps up to <paramref name="maxIndex"/>.</summary>
    public string GetNextMapName(string curMapName, int maxIndex)
    {
        string[] names = Enum.GetNames<MapName>();
        return names[(Array.IndexOf(names, curMapName) + 1) % (maxIndex + 1)];
    }

    public int GetMaxMapIndexUnlockedByTrophies(int trophies) =>
        Math.Max(0, CfgAssetManager.Instance.BattleGrowthCfg.MapUnlock.FindLastIndex(map => trophies >= map.Value));

    /// <summary>A check for content authors: logs the main stage files that are missing.</summary>
    public void Perprocess()
    {
        bool isComplete = true;
        foreach (var section in MainStageSections)
        {
            var missing = Enumerable.Range(1, MainStageFileCountInEachSection)
                .Where(file => ResourceStore.Current.LoadText($"{PathOf(section, file)}.yaml") == null)
                .ToList();
            if (missing.Count == 0)
                continue;

            isComplete = false;
            Log.W($"section:{section.Folder} 缺少地图->[{string.Join(',', missing)}]");
        }

        if (isComplete)
            Log.D("All Sections OK");
    }

    private string PathOf(StageSection section, int file) => $"{MainStagesFolder}/{section.Folder}/{file}";
}
