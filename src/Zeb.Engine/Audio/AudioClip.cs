namespace Zeb.Engine;

/// <summary>
/// A mono sound given by its recipe. Its length is known beforehand, so a game that nobody hears never makes it.
/// </summary>
/// <param name="render">Fills a silent buffer of the clip's length. It runs once, on a worker thread.</param>
public sealed class AudioClip(string name, float seconds, Action<float[]> render)
{
    public const int SampleRate = 44100;

    private readonly Lazy<Task<float[]>> _samples = new(() => Task.Run(() =>
    {
        var samples = new float[Math.Max(1, (int)Math.Round((double)seconds * SampleRate))];
        DeviceLog.Guard(samples, render);
        return samples;
    }));

    public string Name { get; } = name;
    public float Seconds { get; } = seconds;

    /// <summary>The first request starts making the samples.</summary>
    public Task<float[]> LoadAsync() => _samples.Value;

    /// <summary>Starts making the samples now, if they can be heard, so that the first use is not late.</summary>
    public void Preload()
    {
        if (SoundMix.Current != null)
            LoadAsync();
    }
}
