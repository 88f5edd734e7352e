namespace Zeb.Engine;

/// <summary>One playing of a clip. The game's thread sets its three controls; the device's does the rest.</summary>
internal sealed class Voice(AudioClip clip, float pitch, bool loops, AudioMixer? output)
{
    /// <summary>The gain takes 5 ms for its whole range, so that no change of volume clicks.</summary>
    private const float kGainStep = 1 / (0.005f * AudioClip.SampleRate);

    public volatile float Volume;
    public volatile bool IsPaused;
    public volatile bool IsStopped;

    private readonly Task<float[]> _samples = clip.LoadAsync();
    private double _position;
    private float? _gain;

    public AudioClip Clip => clip;

    /// <summary>Adds the voice's next stretch to the buffer. False once it has nothing more to give.</summary>
    public bool MixInto(Span<float> buffer, float share)
    {
        if (!_samples.IsCompleted)
            return !IsStopped;

        float[] samples = _samples.Result;
        bool stopped = IsStopped, held = stopped || IsPaused;
        float target = held ? 0 : Volume * share * (output?.Gain ?? 1);
        float gain = _gain ?? target;
        for (int i = 0; i < buffer.Length && !(held && gain == 0); i++)
        {
            int index = (int)_position;
            float next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0;
            gain += Math.Clamp(target - gain, -kGainStep, kGainStep);
            buffer[i] += gain * float.Lerp(samples[index], next, (float)(_position - index));

            _position += pitch;
            if (_position < samples.Length)
                continue;
            if (!loops)
                return false;
            _position %= samples.Length;
        }
        _gain = gain;
        return !(stopped && gain == 0);
    }
}
