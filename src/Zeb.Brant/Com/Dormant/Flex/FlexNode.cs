using System.Collections.ObjectModel;

namespace Zeb.Brant.Com.Dormant;

/// <summary>
/// One piece of markup and the elements made from it: one for each item of a list, or else exactly one.
/// </summary>
public sealed class FlexNode(
    Flex flex, FlexNode? parent, Func<Node?, FlexElementBase> createFunc, ObservableCollection<Node>? listSource = null)
{
    public ObservableCollection<Node>? ListSource { get; } = listSource;
    public Func<Node?, FlexElementBase> CreateFunc { get; } = createFunc;
    public List<FlexElementBase> Elements { get; private set; } = [];
    public Flex Flex { get; } = flex;
    public List<FlexNode> Children { get; } = [];
    public FlexNode? Parent { get; } = parent;

    public void CreateElementTree()
    {
        CreateElements();
        if (ListSource != null)
            return;

        foreach (var child in Children)
        {
            child.CreateElementTree();
            Elements[0].Children.AddRange(child.Elements);
        }
    }

    public void CreateElements()
    {
        Elements = ListSource == null ? [CreateFunc(null)] : [.. ListSource.Select(CreateFunc)];
        Elements.ForEach(element => element.FlexNode = this);
    }

    /// <summary>Replaces the elements of a child that is a list with one for each of its present items.</summary>
    public void UpdateListChild(FlexNode fxNode)
    {
        var (holder, before) = (Elements[0], fxNode.Elements);
        int start = Children.TakeWhile(sibling => sibling != fxNode).Sum(sibling => sibling.Elements.Count);
        holder.Children.RemoveRange(start, before.Count);
        fxNode.CreateElements();
        foreach (var gone in before.Select(element => element.Trans).Except(fxNode.ListSource!))
        {
            Log.D($"Flex obj position dict: Remove dead object -> {gone}");
            Flex.RemoveQuillPostion(gone);
        }

        holder.Children.InsertRange(start, fxNode.Elements);
        var hidden = before.Where(element => element.WasDeactivated).Select(element => element.Trans).ToHashSet();
        foreach (var (index, element) in fxNode.Elements.Index())
        {
            element.WasDeactivated = hidden.Contains(element.Trans);
            element.Trans.SetParent(holder.Trans);
            element.Trans.SiblingIndex = start + index;
        }
    }

    /// <summary>False for a node of another tree, and for one inside a list, which builds nothing.</summary>
    internal bool IsShownUnder(FlexNode? root) =>
        Parent == null ? this == root : Parent.ListSource == null && Parent.IsShownUnder(root);
}

/// <summary>Marks the objects that a <see cref="Flex"/> made itself, unlike the items of its lists.</summary>
public sealed class FlexSceneNode : ProNuvoBehaviour;
