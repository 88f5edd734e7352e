namespace Zeb.Brant.Play;

public readonly record struct PlaySideDestination(PlaySide PlaySide, Vector3 DstPos);

/// <summary>The end of the field that a side's units face when they appear. A battle needs one for each side.</summary>
public sealed class DestAuthoring : EntityBehaviour
{
    public PlaySide PlaySide;

    protected override void Awake() => World.Add(
        EntityNamed($"DestAuthoring:GetOrCreateEntity->{PlaySide}"), new PlaySideDestination(PlaySide, Node.Position));
}
