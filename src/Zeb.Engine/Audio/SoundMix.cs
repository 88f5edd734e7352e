using System.Collections.Concurrent;

namespace Zeb.Engine;

/// <summary>
/// Everything that sounds, summed for a device to pull. A host with a sound device adds one to the platform's
/// services; without one the game is silent.
/// </summary>
public sealed class SoundMix
{
    /// <summary>No sample ever goes beyond this.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>After a peak the limiter lets go in about a fifth of a second.</summary>
    private const float kRelease = 1 / (0.2f * AudioClip.SampleRate);

    /// <summary>Each of n voices of one clip plays at n to this power: a volley is full, not deafening.</summary>
    private const float kCrowdPower = -0.4f;

    private readonly ConcurrentQueue<Voice> _arriving = new();
    private readonly List<Voice> _voices = [];
    private readonly Dictionary<AudioClip, int> _crowds = [];
    private float _limiterGain = 1;

    internal static SoundMix? Current => Platform.Current.Services.Find<SoundMix>();

    /// <summary>Fills the buffer with the next mono samples. Any one thread may call it; it never blocks.</summary>
    public void Read(Span<float> buffer)
    {
        while (_arriving.TryDequeue(out var voice))
            _voices.Add(voice);

        _crowds.Clear();
        foreach (var voice in _voices)
            _crowds[voice.Clip] = _crowds.GetValueOrDefault(voice.Clip) + 1;

        buffer.Clear();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].MixInto(buffer, MathF.Pow(_crowds[_voices[i].Clip], kCrowdPower)))
                _voices.RemoveAt(i);
        }
        Limit(buffer);
    }

    internal void Add(Voice voice) => _arriving.Enqueue(voice);

    /// <summary>Turns the whole mix down at a peak instead of cutting the peak off, which would rasp.</summary>
    private void Limit(Span<float> buffer)
    {
        foreach (ref float sample in buffer)
        {
            _limiterGain = Math.Min(float.Lerp(_limiterGain, 1, kRelease), Ceiling / Math.Abs(sample));
            sample = Math.Clamp(sample * _limiterGain, -Ceiling, Ceiling);
        }
    }
}
