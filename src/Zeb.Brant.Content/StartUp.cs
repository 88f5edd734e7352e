namespace Zeb.Brant.Content;

/// <summary>The object that carries the services, and whatever else lives as long as the game runs.</summary>
public static class StartUp
{
    private const string kTutorialFolder = "Formations/NewUserGuide";

    /// <summary>Puts the object into the running game, unless it is there already.</summary>
    public static void Ensure()
    {
        if (StartKeeper.InstanceOrNull == null)
            Build().Spawn();
        StartKeeper.Instance.Failure?.Throw();
    }

    private static Node Build() => new Node("StartUp")
        .With(new Persist())
        .With(Stages())
        .With(new RekloConsentManager())
        .With(new RekloManager())
        .With(new RekloRewardedAd())
        .With(new RekloInterstitialAd())
        // Last, because loading the record can need the stages and the toast.
        .With(Overlays.Persistent(), new Node("Keeper").With(new StartKeeper()));

    private static StageManager Stages() => new()
    {
        NewUserGuideStages = [.. Enumerable.Range(1, TrophyRule.TutorialBattles).Select(TutorialLayout)],
        MainStagesFolder = "Formations/MainStages",
        MainStageFileCountInEachSection = 10,
        MainStageSections = [.. Enum.GetValues<MapName>().Select(map => new StageSection($"{map}", map))],
    };

    private static string TutorialLayout(int stage) => ResourceStore.Current.LoadText($"{kTutorialFolder}/{stage}")
        ?? throw new InvalidDataException($"The layout of tutorial stage {stage} is missing.");
}
