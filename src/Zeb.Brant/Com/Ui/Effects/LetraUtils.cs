namespace Zeb.Brant.Com;

public static class LetraUtils
{
    /// <summary>The size that the label's text needs at the label's width. The caller applies it.</summary>
    public static Vector2 UpdateHeight(Label label) => label.PreferredSize;
}
