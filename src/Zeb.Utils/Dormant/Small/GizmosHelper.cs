/*
 * Turns a circle or sector into a closed loop of points and draws each side as a thin stretched
 * box. DrawLoop transforms the points to world space and hands them to one Lines renderer, found
 * in the scene or spawned on demand. Lines keeps what was added during the current frame, so a
 * caller must draw again each frame to keep an outline visible.
 */
namespace Zeb.Utils.Dormant;

/// <summary>Outlines in a node's level plane, for one frame. They show only in development.</summary>
public static class GizmosHelper
{
    /// <param name="theta">Radians from one point to the next.</param>
    public static void DrawCircle(Node node, float radius, float theta, Color color) =>
        DrawLoop(node, color, [.. Arc(radius, MathF.Tau, theta)]);

    /// <summary>The outline of a sector that begins on +x.</summary>
    /// <inheritdoc cref="DrawCircle"/>
    public static void DrawArc(Node node, float radius, float degrees, float theta, Color color) =>
        DrawLoop(node, color, [Vector3.Zero, .. Arc(radius, float.DegreesToRadians(degrees), theta)]);

    private static IEnumerable<Vector3> Arc(float radius, float radians, float theta)
    {
        // Runs before the development check in DrawLoop, so a bad step throws on any platform.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(theta);
        // The end angle is not itself a point: 90 degrees in steps of 0.5 gives four points, at 0,
        // 0.5, 1 and 1.5.
        return Enumerable.Range(0, Math.Max(0, (int)MathF.Ceiling(radians / theta)))
            .Select(i => new Vector3(MathF.Cos(i * theta), 0, MathF.Sin(i * theta)) * radius);
    }

    private static void DrawLoop(Node node, Color color, Vector3[] points)
    {
        if (!Platform.Current.IsDevelopment)
            return;

        var lines = SceneTree.Current.Find<Lines>() ?? new Node("Gizmos").Spawn().Add<Lines>();
        // The remainder joins the last point to the first.
        for (int i = 0; i < points.Length; i++)
            lines.Add(node.ToWorld(points[i]), node.ToWorld(points[(i + 1) % points.Length]), color);
    }

    private sealed class Lines : Renderer
    {
        private const float kThickness = 0.04f;

        /// <summary>
        /// One unit long in z, so that scaling z by the distance gives the line's length.
        /// </summary>
        private static readonly Mesh Rod = new MeshBuilder().Box(Color.White, kThickness, kThickness, 1).Build("Gizmo");

        private readonly List<(Matrix4x4 Pose, Color Color)> _lines = [];
        private int _frame;

        public void Add(Vector3 from, Vector3 to, Color color)
        {
            DropStale();
            // Scale must come before rotation, to stretch the rod along its own axis.
            var pose = Matrix4x4.CreateScale(1, 1, Vector3.Distance(from, to))
                * Matrix4x4.CreateFromQuaternion(Rotations.Look(to - from));
            _lines.Add((pose with { Translation = (from + to) / 2 }, color));
        }

        public override void Submit(IMeshSink sink)
        {
            DropStale();
            foreach (var (pose, color) in _lines)
                sink.Draw(Rod, Material.Unlit, pose, new MaterialOverrides(color));
        }

        /// <summary>
        /// Called from Add to begin a new frame's set, and from Submit so that old lines vanish
        /// when nothing was added.
        /// </summary>
        private void DropStale()
        {
            if (_frame != Time.Frame)
                _lines.Clear();
            _frame = Time.Frame;
        }
    }
}
