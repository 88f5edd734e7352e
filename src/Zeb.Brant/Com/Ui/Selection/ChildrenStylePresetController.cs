/*
 * Takes snapshots of a node tree's layout and font sizes, and puts them back later. StoreAs walks
 * the tree from this component's node and keeps one Style for each node under its index path; a
 * preset's Recover repeats the walk and looks each path up again. Nodes are thus matched by their
 * place among their siblings and not by name, so a preset fits only while the tree keeps the shape
 * it was stored with.
 */
namespace Zeb.Brant.Com;

/// <summary>Stores and restores the layout of a whole tree of nodes under a name.</summary>
public sealed class ChildrenStylePresetController : Component
{
    public List<Preset> PresetList = [];

    /// <summary>Keeps the tree as it is now under a name.</summary>
    public void StoreAs(string name)
    {
        var preset = new Preset { Transform = Node, Name = name };
        preset.Store();
        // Adds without replacing: after a second store under the same name, a search from the
        // front of the list still finds the earlier preset.
        PresetList.Add(preset);
    }

    public sealed class Preset
    {
        private const string kRootPath = "0";

        public Node Transform = null!;
        public string Name = "";
        public List<StyleInfo> StyleInfos = [];

        /// <summary>A node's path is its parent's followed by its index, as in "0:2:1".</summary>
        public static void ForSelfAndChildrenRecursive(Node t, string path, Action<Node, string> action)
        {
            // Leaves out the node and all below it, yet the node still uses up its index. With a
            // tagged second child, the third keeps the path "0:2", so its stored style still fits.
            if (t.Get<IgnoreTag>() != null)
                return;

            action(t, path);
            for (int i = 0; i < t.Children.Count; i++)
                ForSelfAndChildrenRecursive(t.Children[i], $"{path}:{i}", action);
        }

        public void Store()
        {
            StyleInfos.Clear();
            ForSelfAndChildrenRecursive(
                Transform, kRootPath, (node, path) => StyleInfos.Add(new(path, Style.From(node))));
        }

        public void Recover() => ForSelfAndChildrenRecursive(Transform, kRootPath, (node, path) =>
        {
            // A node whose path was not stored stops the walk here, and those visited before it
            // keep the styles already applied. Stored paths that no node has now are passed over.
            var info = StyleInfos.Find(info => info.Path == path)
                ?? throw new KeyNotFoundException("ChildrenStylePresetController: Recover, not find Path->" + path);
            info.Style.To(node);
        });

        public sealed record StyleInfo(string Path, Style Style);
    }

    /// <param name="FontSize">-1 for a node without a label.</param>
    public sealed record Style(
        Vector3 Position, Vector2 SizeDelta, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector3 LocalRotation,
        Vector3 LocalScale, float FontSize)
    {
        /// <summary>
        /// Position has two meanings: the anchored position, with a z of 0, for a node with a rect,
        /// and the local position for one without. In the latter case the four rect values are mere
        /// defaults, which To does not apply.
        /// </summary>
        public static Style From(Node t)
        {
            float fontSize = t.Get<Label>()?.FontSize ?? -1;
            if (!t.HasRect)
                return new(t.LocalPosition, default, default, default, default, t.LocalEuler, t.LocalScale, fontSize);

            var rect = t.Rect;
            return new Style(
                new Vector3(rect.AnchoredPosition, 0), rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot,
                t.LocalEuler, t.LocalScale, fontSize);
        }

        public void To(Node t)
        {
            (t.LocalEuler, t.LocalScale) = (LocalRotation, LocalScale);
            t.At(Position);
            if (t.HasRect)
            {
                (t.Rect.SizeDelta, t.Rect.Pivot) = (SizeDelta, Pivot);
                (t.Rect.AnchorMin, t.Rect.AnchorMax) = (AnchorMin, AnchorMax);
            }
            t.Get<Label>()?.FontSize = FontSize;
        }
    }
}

/// <summary>Marks a subtree that style presets skip.</summary>
public sealed class IgnoreTag : Component;
