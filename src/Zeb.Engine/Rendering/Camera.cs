namespace Zeb.Engine;

/// <summary>A perspective view along its node's +z that fills the whole <see cref="Screen"/>.</summary>
public sealed class Camera : Component
{
    public const float Aspect = (float)Screen.Width / Screen.Height;

    /// <summary>Degrees from the bottom to the top of the screen.</summary>
    public float FieldOfView = 40;

    public float Near = 1;
    public float Far = 200;
    public Color Background = Color.Black;

    /// <summary>Nothing in view moves, so the renderer draws the picture once and shows it again while it is drawn.</summary>
    public bool IsStill;

    /// <summary>The camera that is drawn: the first active one.</summary>
    public static Camera? Main => SceneTree.Current.Find<Camera>();

    /// <summary>Half the size of the view at a distance of 1.</summary>
    public Vector2 HalfExtent => new Vector2(Aspect, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = new Vector3((screenPoint / Screen.Size * 2 - Vector2.One) * HalfExtent, 1);
        return new Ray(Node.Position, Vector3.Normalize(Vector3.Transform(local, Node.Rotation)));
    }

    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Node.Position, Quaternion.Inverse(Node.Rotation));
        return (local.XY() / (local.Z * HalfExtent) + Vector2.One) / 2 * Screen.Size;
    }
}
