namespace Zeb.Brant.Content;

public static class CameraShakes
{
    /// <summary>
    /// For the battle's camera: a jolt for a fallen tower (preset 0) and a quake for an army base (1).
    /// </summary>
    public static ShakePosition Battle() => new()
    {
        Presets =
        [
            new() { IsAngleRandom = true, Frequency = 55, Amplitude = 0.16f, Damping = 0.12f, Threshold = 0.05f },
            new() { IsAngleRandom = true, Frequency = 42, Amplitude = 0.5f, Damping = 0.06f, Threshold = 0.03f },
        ],
    };
}
