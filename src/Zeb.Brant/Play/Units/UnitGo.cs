namespace Zeb.Brant.Play;

/// <summary>What the battle needs to know of a model. It stays on the model from one unit to the next.</summary>
public sealed class UnitGo : Component
{
    public readonly Dictionary<UnitPosType, Node> PosDict = [];

    /// <summary>The root under which the model hangs, and which owns the unit's entity.</summary>
    public AgentAuthoring Root = null!;

    public MeshRenderer[] RendererList { get; private set; } = [];
    public Animator? Animator { get; private set; }

    public void ResetHitEffect() => Flash(default);

    /// <summary>Mixes the model's colours towards this one, by its alpha.</summary>
    public void Flash(Color color)
    {
        foreach (var renderer in RendererList)
            renderer.Overrides.Flash = color;
    }

    protected override void Awake()
    {
        foreach (var point in Enum.GetValues<UnitPosType>())
        {
            if (Node.Get<QuillList>()?.GetPart(point.ToString()) is { } node)
                PosDict[point] = node;
        }
        RendererList = [.. Node.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.Node.Name != "Shadow")];
        Animator = (Node.Get<MultipartCharDef>()?.List[1] ?? Node).Get<Animator>();
    }
}
