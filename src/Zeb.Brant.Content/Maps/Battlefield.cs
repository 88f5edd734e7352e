namespace Zeb.Brant.Content;

/// <summary>The ground plan that all maps share. Rectangles are in world x and z.</summary>
public static class Battlefield
{
    public const float CellSize = FormationCom.DefaultSpace;

    /// <summary>The defender's cells.</summary>
    public static readonly Rect Grid = new(-7.2f, 0.18f, 14.4f, 16);

    /// <summary>Where the attacker may send troops.</summary>
    public static readonly Rect DropArea = new(-7, -7.5f, 14, 3.5f);

    /// <summary>The carriers' road, which runs right across the land.</summary>
    public static readonly Rect Road = new(-28, -12.4f, 56, 4.2f);

    public static readonly Rect Walkable = new(-8, -12, 16, 29);

    /// <summary>About what the <see cref="Camera"/> sees; only here is the ground worth fine detail.</summary>
    public static readonly Rect InView = new(-12, -15, 24, 42);

    /// <summary>All that has scenery: enough for a camera a third farther off, or 10 units aside.</summary>
    public static readonly Rect Land = new(-28, -26, 56, 74);

    /// <summary>The view of a battle.</summary>
    public static Node Camera()
    {
        var camera = new Node("Main Camera").With(new Camera()).Turned(x: 52);
        return camera.At(new Vector3(0, 0, 1.3f) - camera.Forward * 48);
    }
}
