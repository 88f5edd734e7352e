namespace Zeb.Brant.Com;

/// <summary>The squad formations that the card-spawn table names.</summary>
public sealed class SpawnPosDef : NuvoSingleton<SpawnPosDef>
{
    public List<PosDef> PosDefines = [];

    public sealed class PosDef
    {
        public required string Name;

        /// <summary>Each member's offset on the ground from the squad's centre.</summary>
        public List<Vector2> Positions = [];
    }
}
