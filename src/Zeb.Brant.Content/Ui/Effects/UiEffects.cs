using SkiaSharp;

namespace Zeb.Brant.Content;

/// <summary>
/// The glitter of rewards and results. Each gives a node, centred on its parent, that takes no input. Particles play
/// whenever they are shown, unless they are put <see cref="OnCue"/>.
/// </summary>
public static class UiEffects
{
    private static readonly Color[] Festive =
        [Palette.Gold, Palette.Player, Palette.Opponent, Palette.Green, Palette.Quality(3), Color.White, Palette.Pale];

    private static Sprite[] Paper => [Slip(20), Slip(12), Slip(32), Art.Circle];

    /// <summary>A popper's burst of paper, up and then fluttering down.</summary>
    public static Node Confetti() => Particles("Confetti", new UiParticles(Paper)
    {
        Count = 110,
        Life = (1.8f, 3),
        Angle = (25, 155),
        Speed = (500, 2900),
        Drag = 3,
        Gravity = 1300,
        Size = (26, 44),
        Spin = (-300, 300),
        Flutter = (0.6f, 1.8f),
        Colors = Festive,
    }).Sized(160, 60);

    /// <summary>Paper that keeps falling from the top of its parent.</summary>
    public static Node ConfettiRain() => Particles("ConfettiRain", new UiParticles(Paper)
    {
        Rate = 20,
        Life = (3.5f, 5.5f),
        Angle = (250, 290),
        Speed = (260, 460),
        Size = (24, 40),
        Spin = (-200, 200),
        Flutter = (0.4f, 1.3f),
        Colors = Festive,
    }).Strip(Anchor.Top, height: 0, y: 30);

    /// <summary>Stars that shoot out to about a radius, over a flash.</summary>
    public static Node SparkleBurst(float radius = 320, Color? color = null) =>
        Particles("SparkleBurst", new UiParticles(Art.Icon("Glow"))
        {
            Count = 1,
            Life = 0.4f,
            Size = radius * 2.2f,
            Growth = Keyframes.Smooth((0, 0.3f), (0.25f, 1), (1, 0.8f)),
            Colors = [(color ?? Palette.Gold).Lighter(0.6f)],
        }).With(Particles("Stars", new UiParticles(Art.Icon("Sparkle"))
        {
            Count = 26,
            Life = (0.55f, 1),
            Speed = (radius * 2.5f, radius * 6),
            Drag = 5,
            Size = (radius * 0.15f, radius * 0.38f),
            Growth = Keyframes.Smooth((0, 0.3f), (0.2f, 1), (1, 0.2f)),
            Spin = (-90, 90),
            Colors = [color ?? Palette.Gold, Color.White],
        }));

    /// <summary>Stars that keep winking within a box.</summary>
    public static Node Twinkle(float width, float height) => Particles("Twinkle", new UiParticles(Art.Icon("Sparkle"))
    {
        Rate = 2 + width * height / 50_000,
        Life = (0.7f, 1.1f),
        Angle = 90,
        Speed = 25,
        Size = (45, 90),
        Growth = Keyframes.Hops(),
        Colors = [Color.White, Palette.Gold.Lighter(0.5f)],
    }).Sized(width, height);

    /// <summary>Turning rays around a glow, to stand behind a great prize.</summary>
    public static Node Halo(float size) => Kit.Box(
        size, size,
        Kit.Rays(size, Palette.Gold.WithAlpha(0.75f)),
        Kit.Icon("Glow", size * 0.7f).Tinted(Palette.Gold.Lighter(0.5f))).Named("Halo");

    /// <summary>Makes the particles on and below the node wait for a player or for their own <c>Play</c>.</summary>
    public static Node OnCue(this Node effect)
    {
        effect.GetAllInChildren<UiParticles>(includeInactive: true)
            .ForEach(particles => particles.PlaysOnEnable = false);
        return effect;
    }

    private static Node Particles(string name, UiParticles particles)
    {
        particles.PlaysOnEnable = true;
        return new Node(name).Sized(0).With(particles);
    }

    private static Sprite Slip(float height) => Art.Make(
        (nameof(Slip), height), new Vector2(32, height), default,
        canvas => Art.Fill(canvas, SKRect.Create(32, height), 3, Color.White));
}
