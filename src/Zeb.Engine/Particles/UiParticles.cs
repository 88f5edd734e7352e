namespace Zeb.Engine;

/// <summary>
/// Sprites thrown from within the node's rectangle. Lengths are design units and times are real seconds. A particle's
/// place follows from its number and its age alone, so only drawing costs time.
/// </summary>
/// <param name="sprites">Taken in turn.</param>
public sealed class UiParticles(params Sprite[] sprites) : Graphic, IParticles
{
    /// <summary>The share of its life for which a particle grows in, and that for which it fades out.</summary>
    private const float kGrowIn = 0.08f, kFadeOut = 0.3f;

    public bool PlaysOnEnable;

    /// <summary>Particles of the one burst. Not used by a stream.</summary>
    public int Count = 20;

    /// <summary>Particles a second. Above 0 this is a stream that runs until it is stopped.</summary>
    public float Rate;

    public Spread Life = 1;

    /// <summary>Degrees from +x towards +y.</summary>
    public Spread Angle = (0, 360);

    public Spread Speed;

    /// <summary>How quickly the speed dies away, per second. It also limits the speed of falling.</summary>
    public float Drag;

    public float Gravity;

    /// <summary>The width.</summary>
    public Spread Size = 60;

    /// <summary>A factor on the size over the life; see <see cref="Keyframes"/>.</summary>
    public Func<float, float>? Growth;

    /// <summary>Degrees a second. A particle that spins also starts at a random angle.</summary>
    public Spread Spin;

    /// <summary>Turns a second about the particle's own x, like a falling slip of paper.</summary>
    public Spread Flutter;

    /// <summary>Taken in turn.</summary>
    public Color[] Colors = [Color.White];

    private double _startedAt = double.NegativeInfinity;
    private double _stoppedAt = double.NegativeInfinity;
    private int _seed;

    public bool IsPlaying => Time.RealNow < _stoppedAt + Life.Max;

    /// <summary>Starts over, together with the particles below.</summary>
    public void Play() => Node.GetAllInChildren<UiParticles>().ForEach(static particles => particles.Begin());

    /// <summary>Takes every particle, also those below, off the screen at once.</summary>
    public void Stop() => Node.GetAllInChildren<UiParticles>().ForEach(static particles => particles.End());

    public override void Paint(UiBrush brush)
    {
        if (!IsPlaying)
            return;

        double elapsed = Time.RealNow - _startedAt;
        int first = Rate > 0 ? Math.Max(0, (int)((elapsed - Life.Max) * Rate)) : 0;
        int end = Rate > 0 ? (int)(elapsed * Rate) + 1 : Count;
        for (int i = first; i < end; i++)
            Paint(brush, i, (float)(Rate > 0 ? elapsed - i / (double)Rate : elapsed));
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable() => End();

    private void Begin() =>
        (_startedAt, _stoppedAt, _seed) = (Time.RealNow, Rate > 0 ? double.PositiveInfinity : Time.RealNow, NextSeed());

    private void End() => _stoppedAt = double.NegativeInfinity;

    private int NextSeed() => (int)(Noise.At(Node.Position, Time.Frame).Next() * 1e6f);

    private void Paint(UiBrush brush, int particle, float age)
    {
        var noise = new Noise(_seed, particle);
        float progress = age / Life.At(noise.Next());
        if (progress is <= 0 or >= 1)
            return;

        float flown = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        float fallen = Gravity * (Drag > 0 ? (age - flown) / Drag : age * age / 2);
        var center = Node.Rect.Local.PointAt(new Vector2(noise.Next(), noise.Next()))
            + Rotations.OnCircle(Angle.At(noise.Next())) * Speed.At(noise.Next()) * flown - Vector2.UnitY * fallen;

        var sprite = sprites[particle % sprites.Length];
        var shape = sprite.Size / sprite.Size.X;
        var half = shape / 2 * Size.At(noise.Next()) * (Growth?.Invoke(progress) ?? MathF.Min(1, progress / kGrowIn));
        half.Y *= float.CosPi(2 * Flutter.At(noise.Next()) * age);
        var facing = Rotations.OnCircle(Spin == default ? 0 : noise.Between(0, 360) + Spin.At(noise.Next()) * age);
        var (right, up) = (facing * half.X, new Vector2(-facing.Y, facing.X) * half.Y);

        var color = Colors[particle % Colors.Length] * Color.WithAlpha(Alpha * MathF.Min(1, (1 - progress) / kFadeOut));
        var region = brush.RegionOf(sprite, shape * Size.Max);
        var (low, high) = ((center - right - up, Vector2.Zero), (center + right + up, Vector2.One));
        brush.Triangle(region, color, low, (center + right - up, Vector2.UnitX), high);
        brush.Triangle(region, color, low, high, (center - right + up, Vector2.UnitY));
    }
}
