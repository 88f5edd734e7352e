namespace Zeb.Engine;

/// <summary>Collects a scene's meshes, drops what the camera cannot see, and sorts the rest into draw calls.</summary>
public sealed class MeshBatcher : IMeshSink
{
    private const float kSheetHeight = 0.2f;

    private static readonly Vector3 kDefaultSunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.3f));

    private readonly List<Renderer> _renderers = [];
    private readonly BatchList _visible = new();
    private readonly BatchList _casters = new();
    private readonly Plane[] _sides = new Plane[4];
    private readonly Comparison<MeshInstance> _farthestFirst;
    private Vector3 _eye;

    public MeshBatcher() => _farthestFirst = (a, b) => DistanceTo(b).CompareTo(DistanceTo(a));

    public Camera Camera { get; private set; } = null!;

    public Vector3 SunDirection { get; private set; }

    /// <summary>In drawing order: opaque, alpha from far to near, additive, then overlays as they were submitted.</summary>
    public IReadOnlyList<MeshBatch> Visible => _visible.Batches;

    /// <summary>What may throw a shadow into the picture.</summary>
    public IReadOnlyList<MeshBatch> Casters => _casters.Batches;

    public void Collect(SceneTree scenes, Camera camera)
    {
        LookThrough(camera);
        SunDirection = scenes.Find<DirectionalLight>()?.Node.Forward ?? kDefaultSunDirection;
        _visible.Clear();
        _casters.Clear();
        _renderers.Clear();
        foreach (var renderer in scenes.FindAll(into: _renderers))
        {
            if (renderer.IsActive)
                DeviceLog.Guard((renderer, sink: this), static job => job.renderer.Submit(job.sink));
        }

        for (int i = 0; i < Visible.Count; i++)
            Visible[i].Rank = Arrange(Visible[i], i);
        _visible.Batches.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    public void Draw(Mesh mesh, Material material, in Matrix4x4 localToWorld, in MaterialOverrides overrides)
    {
        var tint = material.Color * overrides.Tint;
        if (mesh.TriangleCount == 0 || tint.A <= 0)
            return;

        var box = mesh.Bounds.Transformed(localToWorld);
        bool isSeen = GapToView(box) <= material.Outline;
        var blending = material.Blending == Blending.Opaque && tint.A < 1 ? Blending.Alpha : material.Blending;
        bool isSolid = blending == Blending.Opaque && !material.IsOverlay;
        bool castsShadow = isSolid && material.CastsShadow && (isSeen || GapToView(ShadowOf(box)) <= 0);
        if (!isSeen && !castsShadow)
            return;

        var rows = Matrix4x4.Transpose(localToWorld);
        var instance = new MeshInstance(rows.X, rows.Y, rows.Z, tint, overrides.Flash);
        bool isMirrored = Vector3.Dot(Vector3.Cross(rows.X.AsVector3(), rows.Y.AsVector3()), rows.Z.AsVector3()) < 0;
        if (castsShadow)
            _casters.Add(new BatchKey(mesh, isMirrored), instance);
        if (isSeen)
        {
            float outline = isSolid ? material.Outline : 0;
            _visible.Add(new BatchKey(mesh, isMirrored, material.Shading, blending, outline, material.IsOverlay), instance);
        }
    }

    private void LookThrough(Camera camera)
    {
        Camera = camera;
        _eye = camera.Node.Position;
        var clip = Matrix4x4.Transpose(camera.WorldToClip());
        ReadOnlySpan<Vector4> sides = [clip.W + clip.X, clip.W - clip.X, clip.W + clip.Y, clip.W - clip.Y];
        for (int i = 0; i < sides.Length; i++)
            _sides[i] = Plane.Normalize(new Plane(sides[i]));
    }

    /// <summary>How far a box lies outside the view; 0 or less when it may be seen.</summary>
    private float GapToView(Bounds box)
    {
        float gap = float.MinValue;
        foreach (var side in _sides)
        {
            float reach = Vector3.Dot(Vector3.Abs(side.Normal), box.Size) / 2;
            gap = MathF.Max(gap, -Plane.DotCoordinate(side, box.Center) - reach);
        }
        return gap;
    }

    /// <summary>The ground that a box may shade.</summary>
    private Bounds ShadowOf(Bounds box)
    {
        var reach = SunDirection.XZ() * box.Max.Y / MathF.Max(-SunDirection.Y, 0.1f);
        return new Bounds(
            (box.Min.XZ() + Vector2.Min(reach, Vector2.Zero)).OnGround(),
            (box.Max.XZ() + Vector2.Max(reach, Vector2.Zero)).OnGround());
    }

    private (int Layer, float Order) Arrange(MeshBatch batch, int submitted)
    {
        switch (batch.Key)
        {
            case { IsOverlay: true }:
                return (5, submitted);
            case { Blending: Blending.Additive }:
                return (4, submitted);
            case { Blending: Blending.Alpha }:
                batch.Instances.Sort(_farthestFirst);
                // Sheets that lie on the ground go under smoke and the like, wherever their centres are.
                var farthest = batch.Instances[0];
                bool isSheet = batch.Key.Mesh.Bounds.Size.Y < kSheetHeight && farthest.Position.Y < kSheetHeight;
                return isSheet ? (2, submitted) : (3, -DistanceTo(farthest));
            case { Outline: > 0 }:
                // Many triangles and cheap pixels: a software driver sets them up while it still fills in the ground.
                return (1, submitted);
            default:
                // The ground follows the scenery, so that what stands on it has already hidden much of it.
                return (0, batch.Key.Mesh.Bounds.Size.X);
        }
    }

    private float DistanceTo(in MeshInstance instance) => Vector3.DistanceSquared(instance.Position, _eye);
}
