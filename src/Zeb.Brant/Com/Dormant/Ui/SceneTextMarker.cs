namespace Zeb.Brant.Com.Dormant;

/// <summary>A designer's note on a node. It does nothing in the game.</summary>
public sealed class SceneTextMarker : Component
{
    public string displayText = "标记文字";
    public int YOffset;
}
