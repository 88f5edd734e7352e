namespace Zeb.Brant.Center;

/// <summary>One bulb on the wheel's rim.</summary>
public sealed class SpinLight : Component
{
    public UiAnimation OnAnim = null!;
    public UiAnimation OffAnim = null!;
    public UiAnimation BlinkAnim = null!;

    public void Switch(bool on) => (on ? OnAnim : OffAnim).Play();
}
