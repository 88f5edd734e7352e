namespace Zeb.Brant.Com;

public static class CanvasUtil
{
    /// <summary>Where a node lies in the space of the outermost canvas above it.</summary>
    public static Vector2 GetAnchoredPositionInRootCanvas(Node target)
    {
        var root = target.GetSelfCanvas() ?? throw new ArgumentException($"'{target}' is under no canvas.");
        while (root.Node.GetParentWithComponent<Canvas>() is { } outer)
            root = outer;
        return root.Node.ToLocal(target.Position).XY();
    }
}
