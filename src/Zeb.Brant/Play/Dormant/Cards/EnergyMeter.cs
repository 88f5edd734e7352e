/*
 * Adds one fixed step of energy up to max, and shows whole numbers only, so 4.9 reads as 4.
 */
namespace Zeb.Brant.Play.Dormant;

internal static class EnergyMeter
{
    public static float AfterStep(float energy, float perSecond, float max) =>
        MathF.Min(energy + perSecond * Time.FixedDelta, max);

    public static void Show(Slider bar, Label text, float energy, float max)
    {
        bar.Value = energy / max;
        text.Text = $"{(int)energy}/{(int)max}";
    }
}
