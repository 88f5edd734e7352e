namespace Zeb.Brant.Com;

/// <summary>The scripted opponents met so far.</summary>
public sealed class FakeUserMatchedInfoAsset
{
    public List<File> Files = [];

    public sealed class File
    {
        public string Name = "";
        public int Trophies;
        public int UseCount;
    }
}

/// <summary>The layouts of the last fetch, in the server's order.</summary>
public sealed class RealUserMatchInfoAsset
{
    public List<MatchInfo> MatchInfos = [];

    public sealed class MatchInfo
    {
        public MsgClient.DefenceLayout Layout = null!;
        public int UseCount;
    }
}

/// <summary>The owners played since the list was last emptied.</summary>
public sealed class DefenceLayoutUsedCountAsset
{
    public List<string> CompositeNames = [];
}

/// <summary>The packaged list of the fake users that the content tools made.</summary>
public sealed class FakeUserListInfo
{
    public const string ResourcePath = "Formations/FakeUserList";

    public List<File> Files = [];

    public static FakeUserListInfo Create() => new();

    public sealed class File
    {
        public int Trophies;
        public string Name = "";
    }
}
