namespace Zeb.Brant.Play;

// Each is an entity of its own, served in the first step in which the battle is running. A unit's side follows from
// its camp and the game mode, whatever the request says.

/// <summary>The squad of a card.</summary>
public record struct UnitSpawnInfo(Camp Camp, PlaySide PlaySide, NameKey Name, Vector3 Pos);

/// <summary>The squad of a card, for the player.</summary>
public record struct SpawnCardRole(NameKey RoleName, Vector2 Pos);

/// <summary>One unit, which first walks to a point.</summary>
public record struct SpawnUnitWithNavigation(
    Camp Camp, PlaySide PlaySide, NameKey Name, Vector2 Pos, Vector2 NavigationPt);

/// <summary>One unit, made in the next update in any state. The other requests and summons all end in this.</summary>
/// <param name="SpawnPos">From <paramref name="Pos"/>, in the unit's own frame.</param>
public record struct UnitSpawnGo(NameKey Name, Camp Camp, Vector3 Pos, Vector3 SpawnPos = default)
{
    /// <summary>Otherwise the unit faces its side's destination.</summary>
    public bool UseRotation;

    public Quaternion Rotation;
    public bool UseNavigation;
    public Vector2 NavigationPt;
    public Entity SummonMasterEntity;
    public Entity SummonSkillEntity;
    public NameKey SummonMasterName;
    public int SummonMasterId;
}
