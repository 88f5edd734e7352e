using SkiaSharp;

namespace Zeb.Engine;

/// <summary>How a model is shown in a picture. It is always fitted into the frame.</summary>
/// <param name="Yaw">Degrees by which the model's front is turned from the viewer towards the viewer's right.</param>
/// <param name="Pitch">Degrees by which the viewer looks down on it.</param>
public sealed record ModelView(float Yaw = 30, float Pitch = 20)
{
    /// <summary>The sprite's natural size in design units.</summary>
    public Vector2 Size { get; init; } = new(256);

    /// <summary>The width of the line round the model, in design units.</summary>
    public float Outline { get; init; } = 6;

    public Color OutlineColor { get; init; } = Color.Black;
}

/// <summary>Makes UI pictures of models. They need no graphics device, and batch like any other sprite.</summary>
public static class ModelSprite
{
    private const int kOversampling = 2;

    /// <summary>The model as it stands now, on a transparent background. It need not be in a scene.</summary>
    public static Sprite Of(Node model, ModelView view)
    {
        var toView = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotations.Euler(view.Pitch, 180 + view.Yaw, 0)));
        var triangles = model.GetAllInChildren<MeshRenderer>().SelectMany(part => Project(part, toView)).ToArray();
        if (triangles.Length == 0)
            throw new ArgumentException($"'{model.Name}' has nothing to draw.", nameof(model));

        return new Sprite(model.Name, view.Size, canvas => Paint(canvas, triangles, view));
    }

    private static List<FlatTriangle> Project(MeshRenderer part, Matrix4x4 toView)
    {
        var triangles = new List<FlatTriangle>();
        var matrix = part.Node.LocalToWorld * toView;
        var vertices = part.Mesh == null ? [] : part.Mesh.Vertices;
        for (int i = 0; i < vertices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[i].Position, matrix);
            var b = Vector3.Transform(vertices[i + 1].Position, matrix);
            var c = Vector3.Transform(vertices[i + 2].Position, matrix);
            var normal = Vector3.Cross(b - a, c - a).NormalizedOrZero();
            if (normal.Z >= 0)
                continue;

            var color = Color.FromRgba32(vertices[i].Color) * part.Material.Color * part.Overrides.Tint;
            bool isLit = part.Material.Shading != Shading.Unlit;
            triangles.Add(new FlatTriangle(a, b, c, isLit ? Lit(color, normal) : color));
        }
        return triangles;
    }

    /// <summary>A studio light above the viewer's left shoulder, with cool shadows.</summary>
    private static Color Lit(Color color, Vector3 normal)
    {
        float light = Vector3.Dot(normal, Vector3.Normalize(new Vector3(-0.3f, 0.68f, -0.67f)));
        var shaded = Color.Lerp(color * new Color(0.6f, 0.63f, 0.8f), color, Math.Clamp(light * 1.15f + 0.25f, 0, 1));
        return shaded.Lighter(MathF.Max(0, light - 0.7f) * 0.6f);
    }

    private static void Paint(SKCanvas canvas, FlatTriangle[] triangles, ModelView view)
    {
        var toDevice = canvas.TotalMatrix;
        float scale = MathF.Max(MathF.Abs(toDevice.ScaleX), MathF.Abs(toDevice.ScaleY)) * kOversampling;
        var raster = new Rasteriser((int)MathF.Ceiling(view.Size.X * scale), (int)MathF.Ceiling(view.Size.Y * scale));
        var bounds = triangles.Aggregate(
            new Bounds(triangles[0].A, triangles[0].A),
            (box, next) => box.Including(next.A).Including(next.B).Including(next.C));
        var room = (view.Size - new Vector2(2 * view.Outline + 2)) / bounds.Size.XY();
        float zoom = MathF.Min(room.X, room.Y) * scale;

        foreach (var (a, b, c, color) in triangles)
            raster.Fill(new FlatTriangle(ToPixels(a), ToPixels(b), ToPixels(c), color));
        raster.Outline(view.OutlineColor, view.Outline * scale);

        using var image = raster.ToImage();
        canvas.DrawImage(image, SKRect.Create(view.Size.X, view.Size.Y), new SKSamplingOptions(SKFilterMode.Linear));

        Vector3 ToPixels(Vector3 point) =>
            (point - bounds.Center) * new Vector3(zoom, -zoom, zoom) + new Vector3(raster.Width, raster.Height, 0) / 2;
    }
}
