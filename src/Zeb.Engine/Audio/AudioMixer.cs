namespace Zeb.Engine;

/// <summary>One volume for all the sources that feed it.</summary>
public sealed class AudioMixer
{
    public const float SilentDb = -80;

    /// <summary>Decibels: 0 changes nothing, and <see cref="SilentDb"/> or less is true silence.</summary>
    public float Volume { get; set; }

    public float Gain => Volume <= SilentDb ? 0 : MathF.Pow(10, Volume / 20);
}
