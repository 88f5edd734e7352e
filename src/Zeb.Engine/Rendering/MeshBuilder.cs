namespace Zeb.Engine;

/// <summary>
/// Puts one flat-shaded mesh together from coloured parts. <see cref="At(float, float, float)"/>,
/// <see cref="Turned"/>, <see cref="Scaled(float)"/> and <see cref="Mirrored"/> pose the part added last:
/// <code>
/// new MeshBuilder()
///     .Box(wood, 1, 0.1f, 1, bevel: 0.03f).At(0, 0.6f)
///     .Cylinder(wood, 0.05f, 0.6f).At(0.4f, 0).Mirrored()
///     .Build("Table");
/// </code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Part> _parts = [];

    private Part Last => _parts is [.., var last] ? last : throw new InvalidOperationException("Add a part first.");

    /// <summary>Adds everything in another builder as one part.</summary>
    public MeshBuilder Add(MeshBuilder group) => Add([.. group.Faces()]);

    public MeshBuilder At(float x, float y, float z = 0) => At(new Vector3(x, y, z));

    public MeshBuilder At(Vector3 position)
    {
        Last.Position = position;
        return this;
    }

    /// <summary>Turns the part about its origin, in degrees. An x of 90 lays an upright part along +z.</summary>
    public MeshBuilder Turned(float x = 0, float y = 0, float z = 0)
    {
        Last.Rotation = Rotations.Euler(x, y, z);
        return this;
    }

    public MeshBuilder Scaled(float scale) => Scaled(scale, scale, scale);

    /// <summary>Stretches the part along its own axes, before it is turned.</summary>
    public MeshBuilder Scaled(float x, float y, float z)
    {
        Last.Scale = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Repeats the part on the other side of x = 0.</summary>
    public MeshBuilder Mirrored() => Repeated(2, _ => Matrix4x4.CreateScale(-1, 1, 1));

    /// <summary>Repeats the part evenly round the y axis, to a total of <paramref name="count"/>.</summary>
    public MeshBuilder Radial(int count) => Repeated(count, i => Matrix4x4.CreateRotationY(MathF.Tau * i / count));

    /// <summary>Repeats the part in a row, to a total of <paramref name="count"/>.</summary>
    public MeshBuilder Row(int count, float x = 0, float y = 0, float z = 0) =>
        Repeated(count, i => Matrix4x4.CreateTranslation(x * i, y * i, z * i));

    /// <summary>Recolours the faces of the part that look along one of its own axes, such as its top.</summary>
    public MeshBuilder Painted(Vector3 facing, Color color)
    {
        for (int i = 0; i < Last.Faces.Count; i++)
        {
            if (Last.Faces[i].LooksAlong(facing))
                Last.Faces[i] = Last.Faces[i] with { Color = color };
        }
        return this;
    }

    /// <summary>Drops the faces of the part that look along one of its own axes, where nobody can see them.</summary>
    public MeshBuilder Open(Vector3 facing)
    {
        Last.Faces.RemoveAll(face => face.LooksAlong(facing));
        return this;
    }

    /// <summary>Moves the part's corners by up to an amount, for rocks. A seed gives one shape.</summary>
    public MeshBuilder Roughened(float amount, int seed = 0)
    {
        var moved = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i < Last.Faces.Count; i++)
        {
            var face = Last.Faces[i];
            Last.Faces[i] = new Face(Move(face.A), Move(face.B), Move(face.C), face.Color);
        }
        return this;

        Vector3 Move(Vector3 corner)
        {
            var noise = new Noise(seed, moved.Count);
            moved.TryAdd(corner, corner + noise.NextInCube() * amount);
            return moved[corner];
        }
    }

    public Mesh Build(string name)
    {
        var vertices = new List<MeshVertex>();
        foreach (var face in Faces())
        {
            var (normal, color) = (face.Normal, face.Color.ToRgba32());
            vertices.AddRange(new(face.A, normal, color), new(face.B, normal, color), new(face.C, normal, color));
        }
        return new Mesh(name, [.. vertices]);
    }

    private MeshBuilder Add(List<Face> faces)
    {
        faces.RemoveAll(face => face.Normal == Vector3.Zero);
        _parts.Add(new Part(faces));
        return this;
    }

    private MeshBuilder Repeated(int count, Func<int, Matrix4x4> placeCopy)
    {
        Last.Copies.AddRange(Enumerable.Range(1, count - 1).Select(placeCopy));
        return this;
    }

    private IEnumerable<Face> Faces() =>
        from part in _parts
        from copy in part.Copies
        let pose = part.Pose * copy
        from face in part.Faces
        select face.Transformed(pose);

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Color Color)
    {
        public Vector3 Normal => Vector3.Cross(B - A, C - A).NormalizedOrZero();

        public bool LooksAlong(Vector3 direction) => Vector3.Dot(Normal, Vector3.Normalize(direction)) > 0.95f;

        public Face Transformed(Matrix4x4 pose)
        {
            var (a, b, c) = (Vector3.Transform(A, pose), Vector3.Transform(B, pose), Vector3.Transform(C, pose));
            return pose.GetDeterminant() < 0 ? new Face(a, c, b, Color) : new Face(a, b, c, Color);
        }
    }

    private sealed class Part(List<Face> faces)
    {
        public readonly List<Face> Faces = faces;
        public readonly List<Matrix4x4> Copies = [Matrix4x4.Identity];
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        public Vector3 Scale = Vector3.One;

        public Matrix4x4 Pose => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation)
            * Matrix4x4.CreateTranslation(Position);
    }
}
