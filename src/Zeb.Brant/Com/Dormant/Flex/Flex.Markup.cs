/*
 * Reads markup into a tree of FlexNode objects, each holding a closure that makes its elements
 * later, when the tree is created. ReadDocument collects the prefab definitions and passes the
 * root to ReadNode, which recurses and sends each ObjectList to ReadListNode. The closures call
 * the Create methods, which read the attributes at that point, so an unknown template, for
 * example, fails at creation and not at reading. Definitions, ids and list sources gather in
 * fields that ClearUI must empty before another document is read.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Xml;

namespace Zeb.Brant.Com.Dormant;

// Reading a document: markup becomes nodes, each with the factory of its elements.
public sealed partial class Flex
{
    /// <summary>
    /// An int, so ReadPrefabDefines reads sides as int: the text goes through ToInt, and a bound
    /// side must be an int field.
    /// </summary>
    private const int kDefaultPrefabSide = 200;
    private const float kDefaultSpacing = 20;

    private readonly HashSet<ObservableCollection<Node>> _listSources = [];

    private static IEnumerable<XmlNode> ChildrenOf(XmlNode xml) =>
        xml.ChildNodes.Cast<XmlNode>().Where(child => child is not XmlComment);

    private FlexNode ReadDocument(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        var top = document.DocumentElement!;

        // The class has no effect, but a binding in it must lead somewhere.
        GetAttributeValue(top.Attributes, "Class", "Default");
        XmlNode? root = null;
        foreach (var child in ChildrenOf(top))
        {
            // Definitions are read during this loop and the root only after it, so a list may name
            // a prefab that is defined below the root view.
            if (child.Name == "PrefabDefines")
                ReadPrefabDefines(child);
            else
                root = child;
        }

        // A list can have no elements or several, while Build takes the first element of the root
        // and Update needs the parent of a list.
        return root is { Name: not "ObjectList" }
            ? ReadNode(root, parent: null)
            : throw new FormatException("Flex: the document needs a root view, which cannot be an ObjectList");
    }

    private void ReadPrefabDefines(XmlNode xml)
    {
        foreach (var entry in ChildrenOf(xml))
        {
            // Add throws when two definitions share a name.
            _prefabDefines.Add(Required(entry, "Name"), new PrefabDefine(
                GetAttributeValue(entry.Attributes, "Width", kDefaultPrefabSide),
                GetAttributeValue(entry.Attributes, "Height", kDefaultPrefabSide)));
        }
    }

    private FlexNode ReadNode(XmlNode xml, FlexNode? parent)
    {
        var node = xml.Name switch
        {
            "View" => Single(() => Container(new FlexViewElement(), xml)),
            "HStack" => Single(() => CreateStack(xml, LayoutOrientation.Horizontal)),
            "VStack" => Single(() => CreateStack(xml, LayoutOrientation.Vertical)),
            "Grid" => Single(() => CreateGrid(xml)),
            "Object" => Single(() => CreateObject(xml)),
            "ObjectList" => ReadListNode(xml, parent),
            _ => throw new FormatException("Invalid node name, got -> " + xml.Name),
        };
        // Prop elements are data for the component of a template, not views, so they get no node.
        node.Children.AddRange(
            ChildrenOf(xml).Where(child => child.Name != "Prop").Select(child => ReadNode(child, node)));
        return node;

        // The argument is ignored because it is null for a node that is not a list.
        FlexNode Single(Func<FlexElementBase> create) => new(this, parent, _ => create());
    }

    private FlexNode ReadListNode(XmlNode xml, FlexNode? parent)
    {
        string source = Required(xml, "Source");
        // Source has to be a binding: with T as object, a literal would make ParseLiteral throw.
        var list = GetAttributeValue<object?>(xml.Attributes, "Source", null) as ObservableCollection<Node>
            ?? throw new FormatException($"Flex: Create ObjectListElement, but source is null -> {source}");
        // The items are themselves the scene nodes that get placed under the list's parent, so two
        // lists cannot share them.
        if (!_listSources.Add(list))
            throw new FormatException($"Flex: ModelView的 ListSource,不能被引用多次. source->{source}");

        var define = _prefabDefines[Required(xml, "PrefabName")];
        var node = new FlexNode(this, parent, item => CreateListItem(xml, item!, list.IndexOf(item!), define), list);
        Observe(list, new WeakReference<FlexNode>(node));
        return node;
    }

    /// <summary>The list outlives a tree that was cleared, and must not keep that tree alive.</summary>
    private void Observe(ObservableCollection<Node> list, WeakReference<FlexNode> observer) =>
        list.CollectionChanged += (_, _) =>
        {
            // A change only marks the node, and the rebuild waits for Update. Nodes of an earlier
            // tree, or inside another list, are not marked, as they have no place in the present
            // one.
            if (!observer.TryGetTarget(out var node))
                Log.E("fxNode 被释放了, 我看会不会有这种情况");
            else if (node.IsShownUnder(_rootFlexNode))
                _dirtyObjectListNodeSet.Add(node);
        };

    private T Container<T>(T element, XmlNode xml) where T : FlexElementBase
    {
        element.Trans = FlexElementBase.CreateQuill(xml.Name);
        LinkCommonAttributes(element, xml.Attributes);
        return element;
    }

    private FlexStackLayoutElement CreateStack(XmlNode xml, LayoutOrientation orientation)
    {
        var stack = Container(new FlexStackLayoutElement(), xml);
        // The tag supplies only the default, so an HStack with a vertical Orientation attribute
        // stacks vertically.
        LinkFieldByAttributeEnum(value => stack.Orientation = value, xml.Attributes, "Orientation", orientation);
        LinkFieldByAttributeValue(value => stack.Spacing = value, xml.Attributes, "Spacing", kDefaultSpacing);
        return stack;
    }

    private FlexGridLayoutElement CreateGrid(XmlNode xml)
    {
        var (grid, attrs) = (Container(new FlexGridLayoutElement(), xml), xml.Attributes);
        // The defaults are the grid's own initial values, so an omitted attribute changes nothing.
        LinkFieldByAttributeEnum(value => grid.Orientation = value, attrs, "Orientation", grid.Orientation);
        LinkFieldByAttributeValue(value => grid.CellWidth = value, attrs, "CellWidth", grid.CellWidth);
        LinkFieldByAttributeValue(value => grid.CellHeight = value, attrs, "CellHeight", grid.CellHeight);
        LinkFieldByAttributeValue(value => grid.DivCount = value, attrs, "DivCount", grid.DivCount);
        LinkFieldByAttributeValue(value => grid.LineSpacing = value, attrs, "LineSpacing", grid.LineSpacing);
        return grid;
    }

    private FlexObjectElement CreateObject(XmlNode xml)
    {
        var element = new FlexObjectElement();
        LinkCommonAttributes(element, xml.Attributes);
        string name = GetAttributeValue(xml.Attributes, "PrefabName", "NoName");
        var template = _templates?.GetQuill(name)
            ?? throw new FormatException("Flex: Create ObjectElement, but prefab is null -> " + name);

        element.Trans = template.Spawn().With(new FlexSceneNode());
        if (element.Trans.GetComponentImplementingInterface<IFlexNode>() is { } component)
        {
            // Fields are filled before UpdateUI so that the component can draw from them. A
            // template without an IFlexNode has its Prop elements skipped.
            ParseObjectNodeProperties(xml, component);
            component.UpdateUI();
        }
        // Must follow the link step, which leaves an omitted Width or Height at 0; the
        // definition's size replaces that here. The definition must exist even when the markup
        // gives both sides.
        TakeTemplateShape(element, xml, _prefabDefines[name]);
        return element;
    }

    private FlexObjectElement CreateListItem(XmlNode xml, Node item, int index, PrefabDefine define)
    {
        var element = new FlexObjectElement { Trans = item };
        // Comes before the link step, which needs the size set here as its default when the markup
        // omits one.
        TakeTemplateShape(element, xml, define);
        LinkCommonAttributes(element, xml.Attributes);
        // Set after the link step, so the index is not a key in _elementDict and GetQuill cannot
        // find an item by it.
        element.Id = index.ToString(CultureInfo.InvariantCulture);
        return element;
    }

    private void TakeTemplateShape(FlexObjectElement element, XmlNode xml, PrefabDefine define)
    {
        // With both anchors at the centre, AnchoredPosition is an offset from the parent's centre,
        // as the layout expects.
        element.Trans.Rect.AnchorMin = element.Trans.Rect.AnchorMax = Anchor.Center;
        element.Width = GetAttributeValue(xml.Attributes, "Width", define.Width);
        element.Height = GetAttributeValue(xml.Attributes, "Height", define.Height);
    }

    private void LinkCommonAttributes(FlexElementBase element, XmlAttributeCollection? attrs)
    {
        LinkFieldByAttributeValue(value => element.Id = value, attrs, "Id", "");
        LinkFieldByAttributeValue(value => element.Width = value, attrs, "Width", element.Width);
        LinkFieldByAttributeValue(value => element.Height = value, attrs, "Height", element.Height);
        // The field starts as false, so it is this default that makes an element visible.
        LinkFieldByAttributeValue(value => element.IsVisible = value, attrs, "IsVisible", true);
        LinkFieldByAttributeEnum(value => element.HAlign = value, attrs, "HorizontalAlignment", element.HAlign);
        LinkFieldByAttributeEnum(value => element.VAlign = value, attrs, "VerticalAlignment", element.VAlign);
        LinkFieldByAttributeValue(element.SetMargin, attrs, "Margin", "");
        // Entered once, under the Id of this moment: a bound Id that changes later does not move
        // the entry. A repeated Id makes Add throw.
        if (!string.IsNullOrEmpty(element.Id))
            _elementDict.Add(element.Id, element);
    }
}
