/*
 * Runs the life of a layout. BuildUI clears the old tree, finds the view model and templates on
 * its own node, and lets Build read the document, create the elements, link their scene nodes and
 * align them. From then on Update rebuilds the lists marked dirty and runs one Align pass if a
 * list or SetAlignDirty asked for it. A non-null _rootElement is the sign that a tree exists;
 * without it Update does nothing.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>
/// Builds UI from a markup document and keeps it laid out as its view model changes. It sits beside a
/// <see cref="FlexViewModelBase"/> and a <see cref="QuillList"/> of templates; docs/flex.md describes the markup.
/// </summary>
public sealed partial class Flex : ProNuvoBehaviour
{
    public const string gizmosObjectName = "__FlexGizmos";

    /// <summary>Seconds after the end of a move at which the overlay is drawn again.</summary>
    private const float kGizmosDelay = 0.1f;

    /// <summary>The text of the markup document.</summary>
    public string? Xml;

    public bool AutoBuild = true;
    public bool UseAnimation = true;
    public float AnimationTime = 0.3f;
    public bool GizmosOn;
    public float LineWidth = 5;
    public Color LineColor = Color.White;
    public Color MarginColor = Color.White.WithAlpha(0.3f);

    /// <summary>Where each placed object was last sent.</summary>
    public readonly Dictionary<Node, Vector2> ObjectPositionDict = [];

    private readonly Dictionary<string, PrefabDefine> _prefabDefines = [];
    private readonly Dictionary<string, FlexElementBase> _elementDict = [];
    /// <summary>
    /// A set, so several changes to one list between two updates cause one rebuild.
    /// </summary>
    private readonly HashSet<FlexNode> _dirtyObjectListNodeSet = [];
    private FlexViewModelBase? _modelView;
    private QuillList? _templates;
    private FlexNode? _rootFlexNode;
    private FlexElementBase? _rootElement;
    private bool _alignDirty;

    public bool IsRunning => _rootElement != null;
    public bool IsCorrectlySet => _modelView != null;

    public void BuildUI()
    {
        // Runs before the checks, so a build that stops early leaves no tree behind.
        ClearUI();
        if (RootCanvasAbove(Node) is not { } canvas)
        {
            Log.D("Flex: 编辑器自动加载导致BuildUI失败,请忽视");
            return;
        }

        Node.Rect.Size = canvas.Node.Rect.Size;
        _modelView = Node.Get<FlexViewModelBase>();
        if (_modelView == null)
        {
            Log.E("Flex: ModelView is null");
            return;
        }

        _templates = Node.Get<QuillList>();
        if (Xml != null)
            Build(Xml);
        CreateOrDestroyGizmos();
    }

    public void ClearUI()
    {
        // What was read from the old document must go before the next one: a leftover definition
        // or Id would make Add throw, and a leftover list would be refused as used twice.
        // ObjectPositionDict is kept.
        _prefabDefines.Clear();
        _elementDict.Clear();
        _dirtyObjectListNodeSet.Clear();
        _listSources.Clear();
        (_rootFlexNode, _rootElement) = (null, null);
        Node.ClearChildrenImmediate();
    }

    public void SetAlignDirty() => _alignDirty = true;

    public Node? GetQuill(string id) => _elementDict.GetValueOrDefault(id)?.Trans;

    public void StoreQuillPosition(Node rt, Vector2 anchoredPosition) => ObjectPositionDict[rt] = anchoredPosition;

    /// <summary>
    /// The tuple is evaluated from left to right, so position is already set when it is read. A
    /// node never placed gives false and a zero vector.
    /// </summary>
    public (bool Found, Vector2 Position) GetQuillPosition(Node rt) =>
        (ObjectPositionDict.TryGetValue(rt, out var position), position);

    public void RemoveQuillPostion(Node rt)
    {
        ObjectPositionDict.Remove(rt);
        Log.D($"Flex: ObjectPositionDict 持有旧位置数 -> {ObjectPositionDict.Count}");
    }

    public void ClearQuillPositions() => ObjectPositionDict.Clear();

    public void CreateOrDestroyGizmos()
    {
        if (_rootElement == null)
            return;

        // Removed before the check, so a call with GizmosOn off erases the overlay.
        Node.DeleteChildImmediate(gizmosObjectName);
        if (!GizmosOn)
            return;

        var gizmos = new Node(gizmosObjectName).Spawn(Node).Add<UIGizmosRenderer>();
        _rootElement.ForSelfAndChildrenRecursive(element =>
        {
            if (!element.IsVisible)
                return;

            var center = element.Trans.Position.XY();
            gizmos.AddRect(center, element.Width, element.Height, LineWidth, LineColor);
            gizmos.AddRectMargin(center, element.Width, element.Height, element.Margin, MarginColor);
        });
    }

    protected override void Start()
    {
        if (AutoBuild)
            BuildUI();
    }

    protected override void Update()
    {
        if (_rootElement == null)
            return;

        foreach (var list in _dirtyObjectListNodeSet)
        {
            // Parent is not null here, because ReadDocument refuses a list as the root.
            list.Parent!.UpdateListChild(list);
            _alignDirty = true;
        }
        _dirtyObjectListNodeSet.Clear();
        if (!_alignDirty)
            return;

        // Cleared before Align, so a request made during the pass is kept for the next update.
        _alignDirty = false;
        _rootElement.Align();
        CreateOrDestroyGizmos();
        // The overlay above was drawn as the slides began, so it is drawn again once they end:
        // after 0.3 + 0.1 = 0.4 seconds by default.
        if (UseAnimation)
            DelayDo(AnimationTime + kGizmosDelay, CreateOrDestroyGizmos);
    }

    /// <summary>
    /// Asks the ancestors first and falls back to this node, so the topmost canvas wins over a
    /// nearer one.
    /// </summary>
    private static Canvas? RootCanvasAbove(Node? node) =>
        node == null ? null : RootCanvasAbove(node.Parent) ?? node.Get<Canvas>();

    private void Build(string xml)
    {
        _rootFlexNode = ReadDocument(xml);
        // Elements is empty until this call, so the root element can be taken only afterwards.
        _rootFlexNode.CreateElementTree();
        _rootElement = _rootFlexNode.Elements[0];
        _rootElement.LinkTree();
        _rootElement.Align();
        // The pass above has covered any request made while the elements were being created.
        _alignDirty = false;
        _rootElement.Trans.SetParent(Node);
    }

    public sealed record PrefabDefine(float Width, float Height);
}
