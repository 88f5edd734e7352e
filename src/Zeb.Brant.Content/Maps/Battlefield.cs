namespace Zeb.Brant.Content;

/// <summary>The ground plan that all maps share. Rectangles are in world x and z.</summary>
public static class Battlefield
{
    public const float CellSize = FormationCom.DefaultSpace;

    /// <summary>The defender's cells.</summary>
    public static readonly Rect Grid = new(-7.2f, 0.18f, 14.4f, 16);

    /// <summary>Where the attacker may send troops.</summary>
    public static readonly Rect DropArea = new(-7, -7.5f, 14, 3.5f);

    /// <summary>The stretch of the carriers' road that is in view. It runs on to both sides.</summary>
    public static readonly Rect Road = new(-8, -12.4f, 16, 4.2f);

    public static readonly Rect Walkable = new(-8, -12, 16, 29);

    /// <summary>The view of a battle. Scenery reaches far enough for one a third farther off, or 10 units aside.</summary>
    public static Node Camera()
    {
        var camera = new Node("Main Camera").With(new Camera()).Turned(x: 52);
        return camera.At(new Vector3(0, 0, 0.6f) - camera.Forward * 45);
    }
}
