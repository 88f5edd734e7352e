namespace Zeb.Engine;

/// <summary>From the world to the graphics device's cube, which runs from -1 to 1 to the right, up and away.</summary>
public static class ClipSpace
{
    private static readonly Matrix4x4 kDepthToCube = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public static Matrix4x4 WorldToClip(this Camera camera) => WorldToView(camera.Node)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            float.DegreesToRadians(camera.FieldOfView), Camera.Aspect, camera.Near, camera.Far)
        * kDepthToCube;

    internal static Matrix4x4 WorldToView(Node eye) =>
        Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(eye.Rotation));

    internal static Matrix4x4 Parallel(float halfSide, float near, float far) =>
        Matrix4x4.CreateOrthographicLeftHanded(2 * halfSide, 2 * halfSide, near, far) * kDepthToCube;
}
