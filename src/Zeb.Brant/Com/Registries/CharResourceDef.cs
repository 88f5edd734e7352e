/*
 * Finds a unit's entry by exact name and returns the model template of the requested side.
 */
namespace Zeb.Brant.Com;

/// <summary>The scene's unit models, one for each side.</summary>
public sealed class CharResourceDef : NuvoSingleton<CharResourceDef>
{
    public List<CharPrefab> List = [];

    public Template GetPrefab(string name, Camp camp)
    {
        // The first match wins, so a later entry with the same name is never returned.
        var entry = List.Find(entry => entry.Name == name)
            ?? throw new KeyNotFoundException($"CharResourceDef:GetPrefab char id not found, id => {name}");
        // A camp other than C1 or C2 throws, even when the name exists.
        return camp switch
        {
            Camp.C1 => entry.C1,
            Camp.C2 => entry.C2,
            _ => throw new ArgumentException($"CharResourceDef:GetPrefab camp invalid => {camp}"),
        };
    }

    public sealed class CharPrefab
    {
        public required string Name;
        public required Template C1;
        public required Template C2;
    }
}
