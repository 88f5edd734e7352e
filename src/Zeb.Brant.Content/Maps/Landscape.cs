namespace Zeb.Brant.Content;

/// <summary>
/// Lays out a place: coats of paint on the ground, props merged into one mesh, and crowds of one kind of thing round
/// them. It is all drawn in a handful of calls, and the same every time.
/// </summary>
public sealed class Landscape
{
    /// <summary>Enough for the depth buffer to tell two coats apart, and too little to see.</summary>
    private const float kCoatThickness = 0.002f;

    private static readonly Material kShadowless = Material.Toon with { CastsShadow = false };
    private static readonly Material kWater = kShadowless with { Shading = Shading.Water };

    private readonly List<(MeshBuilder Shapes, bool IsWater)> _coats = [];
    private readonly MeshBuilder _props = new();
    private readonly MeshBuilder _litter = new();
    private readonly List<Piece> _apart = [];
    private readonly List<Rect> _taken = [];
    private Noise _noise = new(seed: 11);

    /// <summary>A node that draws a landscape. A game without a window never lays it out.</summary>
    public static Template Template(Action<Landscape> lay)
    {
        var pieces = new Lazy<Piece[]>(() =>
        {
            var land = new Landscape();
            lay(land);
            return land.Finish();
        });
        return new Template("Landscape", () => new Node().With(new LandscapeRenderer(pieces)));
    }

    /// <summary>Lays flat shapes over everything painted before. The last coat lies at y = 0.</summary>
    public void Paint(MeshBuilder shapes) => _coats.Add((shapes, false));

    /// <summary>A coat that ripples.</summary>
    public void Flood(MeshBuilder shapes) => _coats.Add((shapes, true));

    /// <summary>A coat of uneven blots.</summary>
    public void Mottle(Color color, IEnumerable<Vector2> spots, float radius)
    {
        var blots = new MeshBuilder();
        foreach (var (i, spot) in spots.Index())
            blots.Blot(color, radius * _noise.Between(0.55f, 1.2f), seed: i).At(spot.OnGround());
        Paint(blots);
    }

    /// <summary>Stands a prop with its front towards the camera, and keeps crowds off its ground.</summary>
    public void Put(MeshBuilder prop, float x, float z, float yaw = 0, float scale = 1, float y = 0)
    {
        var placed = new MeshBuilder().Add(prop).At(x, y, z).Turned(y: 180 + yaw).Scaled(scale);
        var bounds = placed.Build("Prop").Bounds;
        Reserve(Rect.Between(bounds.Min.XZ(), bounds.Max.XZ()));
        _props.Add(placed).Open(-Vector3.UnitY);
    }

    /// <summary>Sets a prop afloat: it bobs and rolls, for a draw call of its own.</summary>
    public void Float(MeshBuilder prop, Vector3 at, float yaw = 0) => _apart.Add(
        new Piece(prop.Build("Afloat"), kShadowless, Pose(at, yaw, 1), MaterialOverrides.None, Floats: true));

    /// <summary>Keeps later <see cref="Spots"/> out of an area.</summary>
    public void Reserve(Rect area) => _taken.Add(area);

    /// <summary>Places about a spacing apart, at least a margin away from all that is put or reserved so far.</summary>
    public List<Vector2> Spots(Rect area, float spacing, float margin = 0)
    {
        var spots = new List<Vector2>();
        for (float z = area.Min.Y + spacing / 2; z < area.Max.Y; z += spacing)
        {
            for (float x = area.Min.X + spacing * _noise.Next(); x < area.Max.X; x += spacing)
                spots.Add(new Vector2(x, z) + _noise.NextInCube().XZ() * spacing * 0.32f);
        }
        return spots.FindAll(spot =>
            _taken.TrueForAll(taken => Vector2.Distance(spot, Vector2.Clamp(spot, taken.Min, taken.Max)) > margin));
    }

    /// <summary>Small things that throw no shadow, such as tufts and pebbles. The kinds take turns.</summary>
    public void Sprinkle(IEnumerable<Vector2> spots, params MeshBuilder[] kinds)
    {
        foreach (var (i, spot) in spots.Index())
        {
            _litter.Add(kinds[i % kinds.Length])
                .At(spot.OnGround()).Turned(y: _noise.Between(0, 360)).Scaled(_noise.Between(0.75f, 1.25f));
        }
    }

    /// <summary>Many of a few kinds, varied in size and shade. Only those in view cost anything.</summary>
    /// <param name="turn">The most degrees by which one is turned either way.</param>
    public void Crowd(IEnumerable<Vector2> spots, MeshBuilder[] kinds, float sizeSpread = 0.22f, float turn = 180)
    {
        var meshes = Array.ConvertAll(kinds, kind => new MeshBuilder().Add(kind).Open(-Vector3.UnitY).Build("Crowd"));
        // Near ones first: they hide much of those behind them.
        foreach (var spot in spots.OrderBy(spot => spot.Y))
        {
            var pose = Pose(spot.OnGround(), _noise.Between(-turn, turn), 1 + _noise.Between(-sizeSpread, sizeSpread));
            float shade = _noise.Between(0.92f, 1.06f);
            var tint = new MaterialOverrides(new Color(shade * shade, shade, shade));
            _apart.Add(new Piece(meshes[(int)(_noise.Next() * meshes.Length)], Material.Toon, pose, tint));
        }
    }

    private static Matrix4x4 Pose(Vector3 at, float yaw, float scale) => Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationY(float.DegreesToRadians(180 + yaw)) * Matrix4x4.CreateTranslation(at);

    private Piece[] Finish()
    {
        // The top coat comes first, so that no pixel beneath it is shaded in vain.
        var (ground, water) = (new MeshBuilder().Add(_litter), new MeshBuilder());
        foreach (var (depth, (shapes, isWater)) in Enumerable.Reverse(_coats).Index())
            (isWater ? water : ground).Add(shapes).At(0, -depth * kCoatThickness);
        return [Whole(_props, Material.Toon), Whole(ground, kShadowless), Whole(water, kWater), .. _apart];

        static Piece Whole(MeshBuilder shapes, Material material) =>
            new(shapes.Build("Landscape"), material, Matrix4x4.Identity, MaterialOverrides.None);
    }

    private readonly record struct Piece(
        Mesh Mesh, Material Material, Matrix4x4 Pose, MaterialOverrides Overrides, bool Floats = false);

    private sealed class LandscapeRenderer(Lazy<Piece[]> pieces) : Renderer
    {
        /// <summary>
        /// In a game that draws, another core lays the land out while the scene starts, and readies its meshes for the
        /// graphics device.
        /// </summary>
        protected override void Awake()
        {
            if (Runtime.Current.DrawsFrames && !pieces.IsValueCreated)
                Task.Run(() => Array.ForEach(pieces.Value, piece => piece.Mesh.Prepare()));
        }

        public override void Submit(IMeshSink sink)
        {
            foreach (ref readonly var piece in pieces.Value.AsSpan())
                sink.Draw(piece.Mesh, piece.Material, piece.Floats ? OnSwell(piece.Pose) : piece.Pose, piece.Overrides);
        }

        private static Matrix4x4 OnSwell(in Matrix4x4 pose)
        {
            var (sin, cos) = Math.SinCos(Time.Now * 1.4 + pose.Translation.Z);
            return Matrix4x4.CreateRotationZ((float)sin * 0.07f)
                * Matrix4x4.CreateTranslation(0, (float)cos * 0.05f, 0) * pose;
        }
    }
}
