/*
 * Lays models, portraits and effects out in grids, saves a picture of each sheet, and checks what
 * can be measured: camp colours, changed poses, draw calls and triangles. The tests with models
 * call SpawnField first, which gives them the ground, light and camera, and then place nodes with
 * Cell. Draw calls and triangles are read from Screenshots.Stats after a picture has been taken,
 * so a picture has to come before each reading.
 */
namespace Zeb.Brant.Window.Tests;

/// <summary>Contact sheets of the models, portraits and effects, for judging them by eye.</summary>
public sealed class ModelSheetTests : IDisposable
{
    private const float kUnitScale = 1.16f;
    private const int kSheetWidth = 1080;

    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_model_shows_its_camps_colour()
    {
        SpawnField(distance: 38);
        var models = UnitModels.Names.Reverse().SelectMany((name, i) => new[]
        {
            (Camp: Camp.C2, Node: Spawn(name, Camp.C2, Cell(i, columns: 5, spacing: 2.7f, farZ: 18), yaw: 195)),
            (Camp: Camp.C1, Node: Spawn(name, Camp.C1, Cell(i, columns: 5, spacing: 2.4f, farZ: 3), yaw: 15)),
        }).ToList();
        CarrierModel.Build().At(2, 0, -7.5f).Spawn();
        _game.Wait(2);
        Screenshots.Save("units", kSheetWidth);

        using var picture = Screenshots.Take(kSheetWidth);
        Assert.All(models, model =>
        {
            var centre = Camera.Main!.WorldToScreen(model.Node.ToWorld(Vector3.UnitY * 0.6f));
            // Samples a 20 by 20 grid around the model's middle, 4 apart: i = 0 is at (-40, -40)
            // and i = 399 at (36, 36).
            var colors = Enumerable.Range(0, 400)
                .Select(i => picture.At(centre + new Vector2(i % 20 - 10, i / 20 - 10) * 4));
            // One matching sample is enough: C1 has to show a clear blue, C2 a clear red.
            Assert.Contains(colors, color => model.Camp == Camp.C1
                ? color.B > 2 * color.R && color.B > 0.45f
                : color.R > 2 * color.G && color.R > 0.4f);
        });
    }

    [Fact]
    public void Walking_and_attacking_change_the_pose()
    {
        SpawnField(distance: 34);
        // Each unit stands twice in a row, at cells 2i and 2i + 1, so that Chunk(2) gives the pair
        // back: the first walks, the second attacks.
        var animators = UnitModels.Names.SkipLast(3)
            .SelectMany((name, i) => Enumerable.Range(0, 2).Select(copy =>
                Spawn(name, Camp.C1, Cell(2 * i + copy, columns: 4, spacing: 2.3f, farZ: 13), yaw: 110)))
            .Select(model => model.GetInChildren<Animator>()!)
            .ToList();
        // Taken before any animation is asked for, as the pose that the later ones are compared
        // with.
        var rest = animators.ConvertAll(PoseOf);
        foreach (var pair in animators.Chunk(2))
            pair[0].CrossFade("Move", 0);
        _game.Wait(0.3);
        foreach (var pair in animators.Chunk(2))
            pair[1].SetTrigger("tAttack01");
        // The picture is taken 0.12 seconds into the attack, while the walkers are 0.42 seconds
        // into their move.
        _game.Wait(0.12);
        animators.ForEach(animator => animator.Pose());
        Screenshots.Save("unit-poses", kSheetWidth);

        // The lists are compared part by part, so one mesh part that has moved is enough to pass.
        Assert.All(animators.Zip(rest), unit => Assert.NotEqual(unit.Second, PoseOf(unit.First)));

        static List<Matrix4x4> PoseOf(Animator animator) =>
            animator.Node.GetAllInChildren<MeshRenderer>().ConvertAll(part => part.Node.LocalToWorld);
    }

    [Fact]
    public void Portraits_share_one_draw_call()
    {
        var tile = new Sprite("Tile", new Vector2(8),
            canvas => canvas.DrawRect(0, 0, 8, 8, new() { Color = 0xffffffff }));
        // Rows of four: number 5 is in column 1, row 1, at (490, -560), tinted with quality 2.
        // Tiles and portraits together have to fit in two draw calls.
        new Node().With(new Canvas()).With(UnitModels.Names.Select((name, i) => new Node()
            .With(new Image(tile)).Sized(290, 340).Tinted(Palette.Quality(i % 4 + 1))
            .Anchored(Anchor.TopLeft, 180 + i % 4 * 310, -200 - i / 4 * 360)
            .With(new Node().With(new Image(Portraits.Of(name))).Sized(256)))).Spawn();
        _game.Step();
        Screenshots.Save("portraits", kSheetWidth);

        Assert.InRange(Screenshots.Stats.DrawCalls, 1, 2);
    }

    [Fact]
    public void All_effects_together_take_a_few_draw_calls()
    {
        SpawnField(distance: 40);
        Screenshots.Take().Dispose();
        // The bare field's draw calls are taken off later, so that the limit counts the effects
        // alone.
        int emptyField = Screenshots.Stats.DrawCalls;
        // Effects from the pools under Missile and Pitcher are marked as flying, and the loop
        // below moves them itself.
        var templates = EffectPools.Hub().GetAllInChildren<ObjectPools>().SelectMany(pools => pools.Pools.Select(
            pool => (pool.Template, Flies: pools.Node.Name is "Missile" or "Pitcher")));
        var missiles = new List<Node>();
        foreach (var (i, (template, flies)) in templates.Index())
        {
            var effect = template!.Build()
                .At(Cell(i, columns: 4, spacing: 3.2f, farZ: 17) + Vector3.UnitY * 0.6f).Turned(y: 90);
            if (flies)
                missiles.Add(effect);
            effect.Spawn();
        }

        // Pictures are taken at an early, a middle and a late frame. By frame 24 a flying effect
        // has gone 1.92 along x, less than the 3.2 between cells. At each of the three the effects
        // must add at least one draw call and at most six.
        for (int frame = 1; frame <= 24; frame++)
        {
            missiles.ForEach(missile => missile.Position += Vector3.UnitX * 0.08f);
            _game.Step();
            if (frame is not (2 or 8 or 24))
                continue;

            Screenshots.Save($"effects-{frame}", kSheetWidth);
            Assert.InRange(Screenshots.Stats.DrawCalls - emptyField, 1, 6);
        }
    }

    [Fact]
    public void Two_hundred_units_leave_room_for_the_map_and_the_hud()
    {
        SpawnField(distance: 48);
        string[] attackers = ["Marine", "Guard", "Bazooka", "Doctor", "Pitcher", "Tank"];
        string[] defenders = [.. UnitModels.Names.SkipLast(3)];
        // Numbers 0 to 144 give 29 of each of the first five kinds, and the last five are tanks.
        // They fill ten rows of 15, from z = 1 back to z = -8.
        for (int i = 0; i < 150; i++)
            Spawn(attackers[Math.Min(i / 29, 5)], Camp.C1, Cell(i, columns: 15, spacing: 1, farZ: 1), yaw: 0);
        for (int i = 0; i < 50; i++)
            Spawn(defenders[i % defenders.Length], Camp.C2, Cell(i, columns: 9, spacing: 1.6f, farZ: 13), yaw: 180);
        _game.Step();
        Screenshots.Save("crowd");

        // The limits include the grass as well as the 200 units.
        Assert.InRange(Screenshots.Stats.DrawCalls, 1, 90);
        Assert.InRange(Screenshots.Stats.Triangles, 1, 110_000);
    }

    /// <summary>
    /// Gives the place of a grid cell, with columns centred on x = 0 and rows coming nearer from
    /// farZ. With 5 columns, spacing 2.7 and farZ 18, index 5 begins the second row at x = -5.4, z
    /// = 15.3.
    /// </summary>
    private static Vector3 Cell(int index, int columns, float spacing, float farZ) =>
        new((index % columns - (columns - 1) / 2f) * spacing, 0, farZ - index / columns * spacing);

    private static Node Spawn(string name, Camp camp, Vector3 position, float yaw) =>
        UnitModels.Of(name, camp).Build().At(position).Turned(y: yaw).Scaled(kUnitScale).Spawn();

    /// <summary>
    /// The camera is turned before it is placed, because its place is found by going back from (0,
    /// 0, 2) along its own forward direction. A larger distance therefore shows more of the field
    /// around the same point.
    /// </summary>
    private static void SpawnField(float distance)
    {
        var grass = new MeshBuilder().Quad(Palette.Grass, 90, 90).Build("Grass");
        var camera = new Node().With(new Camera()).Turned(x: 52);
        new Node().With(
            (Atmosphere.Meadow with { Stage = new Rect(-20, -20, 40, 44) }).Build(),
            new Node().With(new MeshRenderer(grass, new Material { CastsShadow = false })),
            camera.At(new Vector3(0, 0, 2) - camera.Forward * distance)).Spawn();
    }
}
