namespace Zeb.Engine;

/// <summary>From <see cref="InSine"/> to <see cref="InOutBounce"/>, every family comes as In, Out, InOut.</summary>
public enum Ease
{
    /// <summary>The default curve, which is <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,

    /// <summary>The flashes go there, back and there again.</summary>
    Flash,
    InFlash, OutFlash, InOutFlash,
}

public static class Easing
{
    private const float kOvershoot = 1.70158f;
    private const float kElasticPeriod = 0.3f;

    /// <summary>The curve's value at a fraction of the duration: exactly 0 at the start and 1 at the end.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);

        return ease switch
        {
            Ease.Unset => Ease.OutQuad.At(t),
            Ease.Linear => t,
            Ease.Flash => 1 - MathF.Abs(t * 3 % 2 - 1),
            > Ease.Flash => (Ease.InQuad + (ease - Ease.InFlash)).At(Ease.Flash.At(t)),
            _ => OfFamily(ease, t),
        };
    }

    private static float OfFamily(Ease ease, float t)
    {
        int form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => In(Ease.InExpo, t) * MathF.Cos((t - 1) * MathF.Tau / kElasticPeriod),
        Ease.InBack => t * t * ((kOvershoot + 1) * t - kOvershoot),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    /// <summary>A fall and three ever lower hops, all parabolas of one steepness.</summary>
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        var (apex, height) = x switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - apex) * (x - apex) + height;
    }
}
