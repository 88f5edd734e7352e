namespace Zeb.Brant.Com;

/// <summary>
/// The shared rules as the running game reaches them: its services' tables, its resources and its random source. The
/// server hands the rules its own tables instead.
/// </summary>
public static class RulesInPlay
{
    private static TablesAhead? _ahead;

    extension(CfgAssetManager)
    {
        public static CfgAssetManager Instance => StartKeeper.Instance.CfgAssetManager;

        /// <summary>Starts reading the tables below a resource folder on another core, for the next game there.</summary>
        public static void ReadAhead(string resourceRoot)
        {
            // A thread of its own, since at start-up the pool's few threads are all taken.
            var folder = new ResourceFolder(resourceRoot);
            var reading = Task.Factory.StartNew(
                () => new CfgAssetManager().Init(folder), TaskCreationOptions.LongRunning);
            _ahead = new TablesAhead(folder.Root, reading);
        }

        /// <summary>The running game's tables: those read ahead from its resources, or else read now.</summary>
        /// <exception cref="InvalidDataException">A table is missing or broken; the message names it.</exception>
        public static CfgAssetManager Read()
        {
            var resources = ResourceStore.Current;
            if (Interlocked.Exchange(ref _ahead, null) is { } ahead && ahead.Root == resources.Root)
                return ahead.Tables.GetAwaiter().GetResult();
            return new CfgAssetManager().Init(resources);
        }
    }

    extension(ChestAssetItem.CardInfo rule)
    {
        public int CountByQuality(int quality) =>
            Platform.Current.Random.Next(rule.CountEachQuality[quality][0], rule.CountEachQuality[quality][1] + 1);
    }

    extension(FormationArchive layout)
    {
        public (int population, float score) CalcPopulationAndScore() =>
            layout.CalcPopulationAndScore(CfgAssetManager.Instance);

        public List<string> SelectCardNames() => [.. layout.Infos.Select(info => info.Name).Where(CfgUtil.UnitIsCard)];

        public List<(string name, int level, int count)> SelectCardInfos() =>
            layout.SelectCardInfos(CfgAssetManager.Instance);
    }

    extension(LayoutCheck)
    {
        /// <summary>Null, with a warning that names the source, for a layout whose pieces could not all be put up.</summary>
        public static FormationArchive? TryRead(string? text, string? source)
        {
            var (layout, fault) = LayoutCheck.Read(text, CfgAssetManager.Instance);
            if (fault != null)
                Log.W($"The layout of {source} cannot be used: {fault}");
            return layout;
        }
    }
}

/// <summary>Tables being read on another core, and the folder that they come from.</summary>
internal sealed record TablesAhead(string Root, Task<CfgAssetManager> Tables);

/// <summary>Each service's one instance needs a class of its own, since they share a name.</summary>
public static class LevelsInPlay
{
    extension(UserRecordHelper levels)
    {
        public static UserRecordHelper Instance => StartKeeper.Instance.UserRecordHelper;

        public (int level, int exp, int tailExp, int levelExp) CalcLevel(Rec.CardInfo cardInfo) =>
            levels.CalcLevel(cardInfo.Cards.Select(card => (card.Name, card.Level)));
    }
}

public static class NicknamesInPlay
{
    extension(NicknameValidator)
    {
        public static NicknameValidator Instance => StartKeeper.Instance.NicknameValidator;
    }
}
