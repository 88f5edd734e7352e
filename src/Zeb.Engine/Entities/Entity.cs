using System.Globalization;

namespace Zeb.Engine.Entities;

/// <summary>A handle to an entity of a <see cref="World"/>. Once the entity is destroyed, it reads as absent.</summary>
public readonly record struct Entity(int Index, int Version)
{
    public static Entity Null => default;
}

/// <summary>An entity's debug name, kept in pieces so that naming an entity allocates nothing.</summary>
/// <param name="Format">{0} and {1} stand for the two texts, {2} for the number.</param>
public readonly record struct EntityName(string? Format, string? First = null, string? Second = null, int Number = 0)
{
    public static implicit operator EntityName(string text) => new("{0}", text);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, Format ?? "", First, Second, Number);
}
