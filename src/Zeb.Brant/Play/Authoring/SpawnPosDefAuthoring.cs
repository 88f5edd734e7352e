namespace Zeb.Brant.Play;

internal readonly record struct SpawnPosDef(Dictionary<NameKey, SpawnPos> PosDefMap);

/// <summary>Hands the scene's squad formations to the battle, which does not start without them.</summary>
public sealed class SpawnPosDefAuthoring : EntityBehaviour
{
    protected override void Start()
    {
        var formations = Com.SpawnPosDef.Instance.PosDefines
            .Select(set => (set.Name, new SpawnPos([.. set.Positions])));
        World.Add(
            EntityNamed("SpawnPosDefAuthoring:GetOrCreateEntity->Pos"),
            new SpawnPosDef(MarshalCfg.FirstOfEachName(formations)));
    }
}
