namespace Zeb.Brant.Com;

public enum GameMode
{
    Attack,
    Defence,

    /// <summary>The game was started in the battle scene, which then begins nothing by itself.</summary>
    Hex,
}

/// <summary>What the layout editor edits.</summary>
public enum FormationMode
{
    Unset,
    Stage,
    Challenge,
    User,
    FakeUser,
}
