/*
 * Builds the prize wheel's window and gives its moving and changing parts to a SpinWin. Window
 * stacks a fixed rim, a disc that carries the sectors with their rewards, a ring of lights and a
 * needle, then adds the header and buttons. Rim, Sectors and Needle draw the sprites with Skia,
 * while Slot and Light place nodes round the centre. Slots, sectors and spokes all derive their
 * angles from kSlotAngle, so they have to be changed together.
 */
using SkiaSharp;
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The prize wheel's window.</summary>
public static class SpinScreen
{
    private const string kTable = "CenterShop";
    private const float kRimSize = 1140;
    private const float kWheelSize = 960;
    private const float kSlotAngle = 360f / SpinWin.SlotCount;
    private const int kLightCount = 12;

    /// <summary>
    /// One colour per sector. Sectors draws as many arcs as there are colours but SlotCount spokes,
    /// so the number of colours must equal SlotCount or part of the disc stays bare or is painted
    /// twice.
    /// </summary>
    private static readonly Color[] SlotColors =
        [Palette.Player, Palette.Quality(4), Palette.Quality(3), Palette.Green, Palette.Opponent, Color.Hex(0x2bc4d4)];

    public static Node Window()
    {
        var win = new SpinWin();
        // The slots are children of the sectors' picture, so turning SpinItemsCtn moves colours
        // and rewards as one, while the rim, the lights and the needle stay still.
        var wheel = Box(kRimSize, kRimSize,
            Picture(Rim()).Blocking(),
            Picture(Sectors()).Boxed(kWheelSize, kWheelSize).With(Enumerable.Range(0, SpinWin.SlotCount).Select(Slot))
                .As(out win.SpinItemsCtn),
            Group("Lights", Enumerable.Range(0, kLightCount).Select(Light)).As(out win.SpinLightsCtn),
            Picture(Art.Disc(Palette.Gold)).Boxed(170, 170).With(Icon("Star", 112)),
            Picture(Needle()).Boxed(130, 190).Set<Image>(needle => needle.Node.Rect.Pivot = new Vector2(0.5f, 0.66f))
                .At(0, kRimSize / 2 - 30).As(out win.Pointer));
        // The close button's centre is at (1140 - 124) / 2 = 508, which puts its right edge at
        // 570, level with the rim's.
        var content = Group("Content",
            Rays(1700, Palette.Gold.WithAlpha(0.5f)),
            wheel,
            Header(kRimSize, Str(kTable, "LuckySpin", TitleText)).At(0, 740),
            IconButton("CloseBtn", Tone.Red, "Close", win.OnClick_Close, 124).At((kRimSize - 124) / 2, 740)
                .As(out win.CloseBtn),
            SpinButton(win).At(0, -740).As(out win.Btn));

        // A cue beside the content: an animation above it would play those of the lights as well.
        var entrance = Cue("Entrance", content, Anim.PopIn(from: 0.8f, seconds: 0.25f))
            .Set<UiAnimation>(pop => pop.AutoPlay = true);
        return Canvas("SpinWin", Layer.Window, Backdrop(0.92f).As(out win.TouchBg), content, entrance).With(win)
            .Hidden();
    }

    /// <summary>
    /// Both captions share one button and one click handler. The presets change only what is shown,
    /// so OnClick_Spin has to tell a free spin from one paid for with an ad by itself.
    /// </summary>
    private static Node SpinButton(SpinWin win)
    {
        var captions = Select("Caption",
            Str(kTable, "FreeSpin", 76).Named("Normal"),
            Row(20, Icon("Ad", 110), Str(kTable, "Spin", 76)).Named("Ad")).As(out SelectCtn caption);
        return Button("TurnBtn", Tone.Gold, captions, win.OnClick_Spin).Sized(560, 200)
            .WithPresets(Preset("Normal", (caption, "Normal")), Preset("Ad", (caption, "Ad")));
    }

    /// <summary>
    /// The box has no size and sits at the wheel's centre, so turning it swings its contents round
    /// the wheel. The reward ends up 345 from the centre and the count 205, inside the wheel's
    /// radius of 480. There is one picture per RewardItemType, named after the value, so a new
    /// value also needs a case in RewardPicture.
    /// </summary>
    private static Node Slot(int index)
    {
        var slot = new SpinItem();
        return Box(0, 0,
                Select("Reward", Enum.GetValues<RewardItemType>()
                    .Select(type => RewardPicture(type, 180).Named($"{type}")))
                    .At(0, 345).As(out slot.SelectReward),
                Text("", 68).At(0, 205).As(out slot.CountTxt))
            .Named($"Slot_{index}").Turned(z: index * kSlotAngle).With(slot);
    }

    private static Node Light(int index)
    {
        var light = new SpinLight();
        var glow = Group("Lit", Icon("Glow", 170).Tinted(Color.Hex(0xfff3a8)), Picture(Art.Circle).Stretched(4));
        // The radius is (1140 + 960) / 4 = 525, midway between the wheel's edge at 480 and the
        // rim's at 570. With 12 lights the half step puts the first at 75 degrees and the last 15
        // degrees past the top, so none lies right under the needle.
        var place = Rotations.OnCircle(90 - (index + 0.5f) * 360 / kLightCount) * (kRimSize + kWheelSize) / 4;
        return Picture(Art.Disc(Palette.Gold.Darker(0.4f))).Boxed(58, 58).At(place.X, place.Y).With(light).With(
            glow,
            Cue("On", glow, Anim.Fade(0.4f, 1, 0.06f)).As(out light.OnAnim),
            Cue("Off", glow, Anim.Fade(0.4f, 0, 0.06f)).As(out light.OffAnim),
            Cue("Blink", glow, Anim.Fade(1, 0, 0.18f, Ease.InQuad)).As(out light.BlinkAnim));
    }

    /// <summary>
    /// Rings come from painting ever smaller discs over one another, so the order matters. The gold
    /// shows between insets 20 and 72, that is from radius 550 to 498, where the lights sit. The
    /// last disc has radius 488 and leaves a dark edge of 8 round the wheel.
    /// </summary>
    private static Sprite Rim() => Art.Make("WheelRim", new Vector2(kRimSize), default, canvas =>
    {
        Disc(0, Palette.Ink);
        Disc(10, Palette.Gold.Darker(0.22f));
        Disc(20, Palette.Gold);
        Disc(72, Palette.Gold.Darker(0.22f));
        Disc(82, Palette.Ink);

        void Disc(float inset, Color color) =>
            Art.Fill(canvas, new SKRect(inset, inset, kRimSize - inset, kRimSize - inset), kRimSize / 2, color);
    });

    private static Sprite Sectors() => Art.Make("WheelSectors", new Vector2(kWheelSize), default, canvas =>
    {
        var whole = SKRect.Create(kWheelSize, kWheelSize);
        using var paint = new SKPaint { IsAntialias = true };
        using var spoke = Art.Stroke(Palette.Ink, 10);
        foreach (var (index, color) in SlotColors.Index())
        {
            // Skia measures angles clockwise from the right, so -90 is the top and subtracting
            // goes counterclockwise, the way Slot turns. With six slots, sector 0 runs from -120
            // to -60 and is centred under slot 0.
            float start = -90 - (index + 0.5f) * kSlotAngle;
            paint.Color = Art.Skia(color.Darker(0.16f));
            canvas.DrawArc(whole, start, kSlotAngle, useCenter: true, paint);
            paint.Color = Art.Skia(color);
            // Inflating by a negative amount returns a smaller copy, so whole stays intact. The
            // three arcs have radii 480, 456 and 270 and must be drawn from the largest down.
            canvas.DrawArc(SKRect.Inflate(whole, -24, -24), start, kSlotAngle, useCenter: true, paint);
            paint.Color = Art.Skia(color.Lighter(0.2f));
            canvas.DrawArc(SKRect.Inflate(whole, -210, -210), start, kSlotAngle, useCenter: true, paint);
        }
        for (int i = 0; i < SpinWin.SlotCount; i++)
        {
            // Adding one and taking half the size maps the unit circle to the canvas, so (1, 0)
            // becomes (960, 480). The half step puts spokes on the sectors' edges; drawn after all
            // arcs, they cover the seams.
            var end = (Rotations.OnCircle(90 + (i + 0.5f) * kSlotAngle) + Vector2.One) * kWheelSize / 2;
            canvas.DrawLine(whole.MidX, whole.MidY, end.X, end.Y, spoke);
        }
    });

    /// <summary>
    /// The tip points down at (65, 180). The round face is centred at (65, 65), which is 125 / 190
    /// = 0.66 of the height from the bottom: the pivot that Window sets. Moving the face means
    /// moving that pivot, or the needle will swing off its centre.
    /// </summary>
    private static Sprite Needle() => Art.Make("WheelNeedle", new Vector2(130, 190), default, canvas =>
    {
        using var drop = SKPath.ParseSvgPathData("M65 180 14 92A58 58 0 1 1 116 92Z");
        using var face = new SKPaint { Color = Art.Skia(Palette.Opponent), IsAntialias = true };
        using var outline = Art.Stroke(Palette.Ink, 10);
        outline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(drop, face);
        canvas.DrawPath(drop, outline);
        Art.Fill(canvas, SKRect.Create(37, 37, 56, 56), 28, Palette.Ink);
        Art.Fill(canvas, SKRect.Create(45, 45, 40, 40), 20, Color.White);
    });
}
