namespace Zeb.Brant.Com;

/// <summary>The opponent of an attack: a scripted one of the tutorial, or the owner of a fetched layout.</summary>
public sealed class MatchedUser
{
    public string FakeName = "";
    public string RealCompositeName = "";
    public int Level;
    public Rules.Entities.DefenceLayout Layout = new();
    public int Trophies;
    public bool IsFake;

    public string DisplayName => IsFake ? FakeName : DisplayNameOf(RealCompositeName);

    /// <summary>What follows the first "#" of a composite name or, when nothing does, what comes before it.</summary>
    public static string DisplayNameOf(string compositeName) =>
        compositeName.Split('#', 2) is var parts && parts[^1] != "" ? parts[^1] : parts[0];
}
