namespace Zeb.Engine;

/// <summary>A value drawn evenly between two bounds. A number converts to a fixed one, a pair to a range.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float fraction) => float.Lerp(Min, Max, fraction);
}

/// <summary>Which way a particle's mesh is turned, before its spin.</summary>
public enum ParticleFacing
{
    /// <summary>As the emitting node.</summary>
    Node,

    /// <summary>As the world, however the node is turned; so is the direction in which it is thrown.</summary>
    World,

    /// <summary>Its +z along the direction in which it was thrown.</summary>
    Flight,

    /// <summary>At random; thrown as with <see cref="World"/>.</summary>
    Tumble,

    /// <summary>Its +z towards the camera.</summary>
    Camera,
}

/// <summary>
/// One kind of particle: how many, how they fly and how they look over their life. Lengths scale with the emitting
/// node. A particle's place follows from its number and its age alone, so nothing is simulated.
/// </summary>
public sealed record Emitter(Mesh Mesh, Material Material)
{
    /// <summary>Stepping round by this much spreads any number of particles without clumps.</summary>
    private const float kGoldenTurn = 0.381966f;

    /// <summary>Particles of the one burst. Not used by a stream.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Particles a second. Above 0 the emitter is a stream that runs until it is stopped.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds from the start to each particle of the burst.</summary>
    public Spread Delay { get; init; }

    public Spread Life { get; init; } = 0.5f;

    public Vector3 Offset { get; init; }

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; init; }

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Degrees away from <see cref="Direction"/>: (0, 180) is a ball, 90 a flat ring.</summary>
    public Spread Angle { get; init; }

    public Spread Speed { get; init; }

    /// <summary>How quickly the speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration; negative for what rises. A falling particle comes to rest at y = 0.</summary>
    public float Gravity { get; init; }

    public Spread Size { get; init; } = 1;

    /// <summary>Stretches the mesh along its own axes.</summary>
    public Vector3 Shape { get; init; } = Vector3.One;

    /// <summary>A factor on the size over the life; see <see cref="Keyframes"/>.</summary>
    public Func<float, float>? Growth { get; init; }

    public ParticleFacing Facing { get; init; }

    /// <summary>Degrees a second about the mesh's z. A particle that spins also starts at a random angle.</summary>
    public Spread Spin { get; init; }

    /// <summary>The tint, at even steps over the life.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Particles start on the ground below the node.</summary>
    public bool StartsOnGround { get; init; }

    internal bool IsStream => Rate > 0;

    /// <summary>Seconds from the start until the last particle has died.</summary>
    internal float Duration => IsStream ? float.PositiveInfinity : Delay.Max + Life.Max;

    /// <summary>The most particles that live at once.</summary>
    internal int Capacity => IsStream ? (int)(Rate * Life.Max) + 2 : Count;

    /// <summary>The delay that <see cref="TrySample"/> gives the particle.</summary>
    internal float DelayOf(int seed, int index) => Delay.At(new Noise(seed, index).Next());

    /// <summary>The particle at an age; false when it is not born yet or has died.</summary>
    internal bool TrySample(
        int seed, int index, float age, in ParticleSource source, out Matrix4x4 pose, out Color tint)
    {
        var noise = new Noise(seed, index);
        age -= Delay.At(noise.Next());
        float progress = age / Life.At(noise.Next());
        (pose, tint) = (default, default);
        if (progress is < 0 or >= 1)
            return false;

        var frame = Facing is ParticleFacing.World or ParticleFacing.Tumble ? Quaternion.Identity : source.Rotation;
        var (sine, cosine) = float.SinCosPi(Angle.At(noise.Next()) / 180);
        var (x, y) = float.SinCosPi(2 * (new Noise(seed, -1).Next() + index * kGoldenTurn));
        var heading = Vector3.Transform(new Vector3(x * sine, y * sine, cosine), frame * Rotations.Look(Direction));
        float flown = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        float distance = Radius.At(noise.Next()) + Speed.At(noise.Next()) * flown;
        var travel = Vector3.Transform(Offset, frame) + heading * distance - Vector3.UnitY * (Gravity * age * age / 2);

        float size = Size.At(noise.Next()) * (Growth?.Invoke(progress) ?? 1) * source.Scale;
        var position = (StartsOnGround ? source.Position with { Y = 0 } : source.Position) + travel * source.Scale;
        if (Gravity > 0)
            position.Y = MathF.Max(position.Y, size / 2);

        var rotation = Facing switch
        {
            ParticleFacing.Flight => Rotations.Look(heading),
            ParticleFacing.Tumble => Rotations.Euler(noise.NextInCube() * 180),
            ParticleFacing.Camera => source.TowardsCamera,
            _ => frame,
        };
        if (Spin != default)
            rotation *= Rotations.Around(Vector3.UnitZ, noise.Between(0, 360) + Spin.At(noise.Next()) * age);

        pose = Matrix4x4.CreateScale(Shape * size) * Matrix4x4.CreateFromQuaternion(rotation);
        pose.Translation = position;
        float step = progress * (Colors.Length - 1);
        tint = Color.Lerp(Colors[(int)step], Colors[Math.Min((int)step + 1, Colors.Length - 1)], step % 1);
        return size > 0;
    }
}

/// <summary>Where particles come from, in the world.</summary>
internal readonly record struct ParticleSource(
    Vector3 Position, Quaternion Rotation, float Scale, Quaternion TowardsCamera);
