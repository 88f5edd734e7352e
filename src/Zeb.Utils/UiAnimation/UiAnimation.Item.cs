namespace Zeb.Utils;

public sealed partial class UiAnimation
{
    /// <summary>One node, and the animations that play on it together.</summary>
    public sealed class Item
    {
        public Node? Target;
        public Values OriginalValues;
        public float Delay;
        public List<Animation> Animations = [];

        /// <summary>The delay and copies of the animations, with no target.</summary>
        public Item Clone() => new() { Delay = Delay, Animations = Animations.ConvertAll(step => step.ShallowClone()) };

        public Item ShallowClone() => (Item)MemberwiseClone();
    }

    /// <summary>A target as it was before it was first animated.</summary>
    public readonly record struct Values(
        Vector3 LocalScale,
        Vector3 Position,
        Vector3 LocalPosition,
        Vector3 LocalRotate,
        Vector2 AnchoredPosition,
        Vector2 SizeDelta,
        Color Color)
    {
        public static Values Of(Node node) => new(
            node.LocalScale,
            node.Position,
            node.LocalPosition,
            node.LocalEuler,
            node.HasRect ? node.Rect.AnchoredPosition : default,
            node.HasRect ? node.Rect.SizeDelta : default,
            GraphicOf(node)?.Color ?? Color.Clear);
    }

    /// <summary>Does nothing to a node with neither an image nor a label.</summary>
    public static void SetColor(Node target, Color color) => GraphicOf(target)?.Color = color;

    /// <summary>Does nothing to a node without a rectangle.</summary>
    public static void SetSize(Node target, Vector2 size) => RectOf(target)?.SizeDelta = size;

    /// <inheritdoc cref="SetSize"/>
    public static void SetAnchoredPosition(Node target, Vector2 position) =>
        RectOf(target)?.AnchoredPosition = position;

    private static Graphic? GraphicOf(Node node) => (Graphic?)node.Get<Image>() ?? node.Get<Label>();

    private static RectLayout? RectOf(Node node) => node.HasRect ? node.Rect : null;
}
