namespace Zeb.Brant.Com;

/// <summary>Switches one list of nodes on and another off.</summary>
public sealed class ActivationGroups : ProNuvoBehaviour
{
    public bool AutoDo = true;
    public List<Node> ActiveList = [];
    public List<Node> InactiveList = [];

    /// <summary>Shown for the first frame only, so that their one-time set-up runs while the scene loads.</summary>
    public List<Node> PrewarmList = [];

    public void Do()
    {
        foreach (var node in Present(ActiveList, nameof(ActiveList)))
            node.SetActive(true);
        foreach (var node in Present(InactiveList, nameof(InactiveList)))
            node.SetActive(false);
    }

    public void Prewarm()
    {
        var woken = new List<Node>();
        foreach (var node in Present(PrewarmList, nameof(PrewarmList)))
        {
            if (!node.IsActiveInScene)
                woken.Add(node);
            node.SetActive(true);
        }

        // On the keeper, because this node may be among those that are hidden before the frame ends.
        var host = StartKeeper.InstanceOrNull ?? (ProNuvoBehaviour)this;
        if (woken.Count > 0)
            host.EndOfFrame(() => woken.ForEach(node => node.SetActive(false)));
    }

    protected override void Awake()
    {
        if (AutoDo)
            Do();
    }

    protected override void Start() => Prewarm();

    private IEnumerable<Node> Present(List<Node> nodes, string listName)
    {
        foreach (var node in nodes)
        {
            if (node.Exists())
                yield return node;
            else
                Log.W($"QuillToggle: go is null in {listName}, obj->\\{UU.GetInScenePath(Node)}");
        }
    }
}

/// <summary>Applies one of several groups, chosen by position or by its node's name.</summary>
public sealed class ActivationGroupsController : ProNuvoBehaviour
{
    public List<ActivationGroupsItem> ActivationGroupsList = [];

    public void Select(int index) => ActivationGroupsList[index].Active();

    public void Select(string name) => ActivationGroupsList.First(group => group.Item.Node.Name == name).Active();

    public sealed record ActivationGroupsItem(ActivationGroups Item)
    {
        public void Active() => Item.Do();
    }
}
