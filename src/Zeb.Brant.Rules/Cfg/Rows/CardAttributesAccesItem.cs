/*
 * Holds growth settings for named attributes, and lists of names that are looked up by the kind of
 * card.
 */
namespace Zeb.Brant.Rules;

/// <summary>Which attributes each kind of card shows.</summary>
public sealed class CardAttributesAccesItem : AssetItemBase
{
    public List<Attribute> attributes = null!;
    public AttrUi attrUi = null!;

    public sealed class Attribute
    {
        public string name = null!;
        public float growth;
        public int growthInterval;
    }

    public sealed class AttrUi
    {
        public List<string>? charBase;
        public List<string>? towerBase;
        public List<string>? doctor;
        public List<string>? engineer;

        /// <summary>
        /// Matches the field names exactly, including case. Null comes back both for an unknown
        /// name and for a list that was not filled.
        /// </summary>
        public List<string>? GetByName(string? name) => name switch
        {
            nameof(charBase) => charBase,
            nameof(towerBase) => towerBase,
            nameof(doctor) => doctor,
            nameof(engineer) => engineer,
            _ => null,
        };
    }
}
