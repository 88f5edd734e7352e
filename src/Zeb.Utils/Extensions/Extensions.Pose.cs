/*
 * Sets single components of a node's position, rotation, scale or size. Each of these helpers
 * reads the whole value, replaces or shifts one component and assigns the result back, because
 * changing a field of a struct returned by a property would not reach the node. Pos, LocPos and
 * ResetLocal write whole values without reading first.
 */
namespace Zeb.Utils;

public static partial class Extensions
{
    /// <summary>
    /// Assigns once, where PosX, PosY and PosZ in turn would read and write the position three
    /// times.
    /// </summary>
    public static void Pos(this Node node, float x, float y, float z) => node.Position = new Vector3(x, y, z);

    public static void PosX(this Node node, float x) => node.Position = node.Position.WithX(x);

    public static void PosY(this Node node, float y) => node.Position = node.Position.WithY(y);

    public static void PosZ(this Node node, float z) => node.Position = node.Position.WithZ(z);

    /// <summary>
    /// Shifts instead of replacing: from (1, 2, 3), PosAddX with 5 gives x = 6, while PosX with 5
    /// gives x = 5.
    /// </summary>
    public static void PosAddX(this Node node, float amount) => node.Position = node.Position.AddX(amount);

    public static void PosAddY(this Node node, float amount) => node.Position = node.Position.AddY(amount);

    public static void PosAddZ(this Node node, float amount) => node.Position = node.Position.AddZ(amount);

    public static void LocPos(this Node node, float x, float y, float z) => node.LocalPosition = new Vector3(x, y, z);

    public static void LocPosX(this Node node, float x) => node.LocalPosition = node.LocalPosition.WithX(x);

    public static void LocPosY(this Node node, float y) => node.LocalPosition = node.LocalPosition.WithY(y);

    public static void LocPosZ(this Node node, float z) => node.LocalPosition = node.LocalPosition.WithZ(z);

    /// <summary>
    /// The other two angles are written back as the Euler getter reports them.
    /// </summary>
    public static void EulerX(this Node node, float x) => node.Euler = node.Euler.WithX(x);

    public static void EulerY(this Node node, float y) => node.Euler = node.Euler.WithY(y);

    public static void EulerZ(this Node node, float z) => node.Euler = node.Euler.WithZ(z);

    public static void LocScaleX(this Node node, float x) => node.LocalScale = node.LocalScale.WithX(x);

    public static void LocScaleY(this Node node, float y) => node.LocalScale = node.LocalScale.WithY(y);

    public static void LocScaleZ(this Node node, float z) => node.LocalScale = node.LocalScale.WithZ(z);

    public static void SizeX(this Node node, float x) => node.Rect.SizeDelta = node.Rect.SizeDelta.WithX(x);

    /// <summary>
    /// ItemGrid sets its container's height through this.
    /// </summary>
    public static void SizeY(this Node node, float y) => node.Rect.SizeDelta = node.Rect.SizeDelta.WithY(y);

    /// <summary>
    /// Brings the node onto its parent's origin, orientation and scale; the size in Rect is left as
    /// it is.
    /// </summary>
    public static void ResetLocal(this Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }
}
