using System.Globalization;

namespace Zeb.Brant.Com;

/// <summary>Picks the opponent of every attack, and settles the trophies that the attack wins or loses.</summary>
public sealed partial class MatchUserManager
{
    private readonly ServiceFile<FakeUserMatchedInfoAsset> _matchedInfoFile = new("MatchedInfo.bin");
    private readonly ServiceFile<RealUserMatchInfoAsset> _remoteMatchFile = new("MatchedInfo2.bin");
    private readonly ServiceFile<DefenceLayoutUsedCountAsset> _defenceLayoutUsedCountFile = new("DlUsed.bin");

    private FakeUserMatchedInfoAsset _matchedInfoAsset = new();
    private RealUserMatchInfoAsset _realUserMatchInfoAsset = new();
    private DefenceLayoutUsedCountAsset _defenceLayoutUsedCountAsset = new();

    public static MatchUserManager Instance => StartKeeper.Instance.MatchUserManager;

    /// <summary>Null until the first match. It stays after the battle, so that a retry meets the same opponent.</summary>
    public MatchedUser? MatchedUser { get; set; }

    public FakeUserListInfo FakeUserListInfo { get; private set; } = FakeUserListInfo.Create();

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public MatchUserManager Init()
    {
        FakeUserListInfo = ResourceStore.Current.LoadText(FakeUserListInfo.ResourcePath).DeserializeJson<FakeUserListInfo>()
            ?? FakeUserListInfo.Create();
        _matchedInfoAsset = _matchedInfoFile.LoadOrCreate(
            "matchedInfoAsset 文件 Read 出错！", "matchedInfoAsset 文件 DeserializeJson 出错！", "MatchedInfo.bin 文件不存在！");
        _realUserMatchInfoAsset = _remoteMatchFile.LoadOrCreate(
            "realUserMatchInfoAsset 文件 Read 出错!", "realUserMatchInfoAsset 文件 DeserializeJson 出错!");
        _defenceLayoutUsedCountAsset = _defenceLayoutUsedCountFile.LoadOrCreate(
            "_defenceLayoutUsedCountAsset 文件 Read 出错!", "_defenceLayoutUsedCountAsset 文件 DeserializeJson 出错!");
        return this;
    }

    /// <summary>Forgets the opponents of the former player. The list of owners played stays.</summary>
    public void ReInit()
    {
        _matchedInfoFile.Delete();
        _remoteMatchFile.Delete();
        Init();
    }

    public void WriteRealUserLayout(IEnumerable<MsgClient.DefenceLayout> layouts)
    {
        _realUserMatchInfoAsset.MatchInfos = [.. layouts.Select(layout => new RealUserMatchInfoAsset.MatchInfo { Layout = layout })];
        SaveToRemoteMatchFile();
    }

    /// <summary>Empties the list when it is the one from which the defender was fought.</summary>
    /// <returns>False when the list has not been played against that defender.</returns>
    public bool ForgetListPlayedAgainst(string defenderName)
    {
        string owner = OwnerOf(defenderName);
        if (!_realUserMatchInfoAsset.MatchInfos.Exists(info =>
            info is { UseCount: > 0, Layout.CompositeName: { } name } && OwnerOf(name) == owner))
        {
            return false;
        }

        Log.W("The server does not know the offers of the opponents' list, which is fetched anew.");
        WriteRealUserLayout([]);
        return true;
    }

    public void CalcNewUserGuideMatchedUser(IReadOnlyList<string> stages)
    {
        int stage = Record.User.NewUserStage;
        MatchedUser = stages.Count < stage ? null : new MatchedUser
        {
            IsFake = true,
            FakeName = $"{Localization.Current.Get("Play", "BeginnerChallenge")} {stage}",
            Layout = new() { LayoutData = stages[stage - 1] },
        };
    }

    public bool MatchUser(int changeUnitsLevelDelta) => MatchRealUser(Record.User.Trophies, changeUnitsLevelDelta);

    /// <summary>Takes the nearest owner not yet played. False when no usable layout is stored.</summary>
    public bool MatchRealUser(int userTrophies, int changeUnitsLevelDelta)
    {
        // An owner is known by id, as the server knows them: a new nickname is the same owner, played or not.
        var played = _defenceLayoutUsedCountAsset.CompositeNames;
        var playedOwners = played.Select(OwnerOf).ToHashSet();
        var (owner, archive) = _realUserMatchInfoAsset.MatchInfos
            .Select(info => info.Layout)
            .Where(layout => layout?.CompositeName != null)
            .OrderBy(layout => playedOwners.Contains(OwnerOf(layout.CompositeName)))
            .ThenBy(layout => Math.Abs((long)layout.Trophies - userTrophies))
            .Select(layout => (Owner: layout, Archive: LayoutCheck.TryRead(layout.LayoutData, layout.CompositeName)))
            .FirstOrDefault(candidate => candidate.Archive != null);
        if (archive == null)
        {
            Log.W("No real user matchInfos");
            return false;
        }

        archive.ChangeAllUnitsByLevel(changeUnitsLevelDelta);
        MatchedUser = new MatchedUser
        {
            RealCompositeName = owner.CompositeName,
            Level = owner.Level,
            Trophies = owner.Trophies,
            Layout = new() { LayoutData = archive.ToYaml() },
        };

        // A played owner comes first only when all have been played: a new round begins.
        if (playedOwners.Contains(OwnerOf(owner.CompositeName)))
            played.Clear();
        played.Add(owner.CompositeName);
        SaveToDefneceLayoutUsedCountFile();
        return true;
    }

    /// <summary>The owner's id, or the whole name where it holds none.</summary>
    private static string OwnerOf(string compositeName) =>
        CompositeName.IdOf(compositeName)?.ToString(CultureInfo.InvariantCulture) ?? compositeName;

    public void SaveToRemoteMatchFile() => _remoteMatchFile.Save(_realUserMatchInfoAsset);

    public void SaveToDefneceLayoutUsedCountFile() => _defenceLayoutUsedCountFile.Save(_defenceLayoutUsedCountAsset);
}
