/*
 * Puts the interface effects on one canvas, starts some of them at staggered moments so that they
 * are caught in mid-course, and saves a picture; then it hides them one by one and compares the
 * frames with and without each.
 */
namespace Zeb.Brant.Window.Tests;

public sealed class UiEffectScreens
{
    [Fact]
    public void Every_effect_shows_on_the_screen()
    {
        using var game = new Sandbox();
        Node[] effects =
        [
            UiEffects.ConfettiRain(),
            UiEffects.Confetti().At(0, 100),
            Kit.Box(0, 0, UiEffects.Halo(620), Kit.Icon("ChestGolden", 260), UiEffects.Twinkle(400, 400))
                .At(-320, -350),
            UiEffects.SparkleBurst().At(320, -350).Hidden().As(out Node burst),
            TapHint.Build().At(-320, -850).As(out Node hint),
            RewardSpray.CoinsAndGems().As(out ExplodeToTargetAnimation spray),
        ];
        spray.Target = Kit.Icon("Coin", 110).At(450, 1050);
        Kit.Canvas("Ui", Layer.Page, [Kit.Fill(Palette.Page), spray.Target, .. effects]).Spawn();
        (spray.From, spray.PrefabName, spray.ParticleCount) =
            (Kit.Box(0, 0).At(320, -850).Spawn(spray.Node), "Coin", 60);

        // When the picture is saved, the spray has run for 1.05 seconds, the hint for 0.65 and the
        // burst for 0.2.
        spray.Spawn();
        game.Wait(0.4);
        hint.SetActive(true);
        game.Wait(0.45);
        burst.SetActive(true);
        game.Wait(0.2);
        Screenshots.Save("ui-effects");

        // Effects from earlier rounds stay hidden and no step is taken between the two pictures,
        // so they differ only by the effect at hand.
        foreach (var effect in effects)
        {
            using var with = Screenshots.Take();
            effect.SetActive(false);
            using var without = Screenshots.Take();
            Assert.False(with.GetPixelSpan().SequenceEqual(without.GetPixelSpan()), $"{effect} draws nothing.");
        }
    }
}
