/*
 * Checks how long sources play and what samples SoundMix makes of them, without a sound card. Two
 * clocks run apart: _box.Wait moves game time, which decides IsPlaying, while Read draws samples
 * from the mix and so moves what is heard. Tests that want sound get their clip from Audible,
 * which first adds _mix to the platform's services; the first test leaves that out, and so has no
 * device.
 */
namespace Zeb.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private const int kTenth = AudioClip.SampleRate / 10;

    private readonly Sandbox _box = new();
    private readonly SoundMix _mix = new();

    public void Dispose() => _box.Dispose();

    [Fact]
    public void Without_a_device_nothing_is_made_and_sounds_end_on_time()
    {
        bool made = false;
        var clip = new AudioClip("Beep", 1, _ => made = true);
        clip.Preload();
        // One second at pitch 2 lasts 0.5. A quarter passes before the pause, the 2 seconds paused
        // do not count, 0.45 is still playing and 0.55 is over.
        var source = Play(new AudioSource { Clip = clip, Pitch = 2 });

        _box.Wait(0.25);
        source.Pause();
        _box.Wait(2);
        Assert.False(source.IsPlaying);
        source.UnPause();
        _box.Wait(0.2);
        Assert.True(source.IsPlaying);
        _box.Wait(0.1);
        Assert.False(source.IsPlaying);
        Assert.False(made);
    }

    /// <summary>
    /// A level of -20 dB is a factor of 0.1, so 0.5 × 0.5 × 0.1 gives 0.025. At -80 dB the bare
    /// formula would leave 0.00005, more than the tolerance, so that level has to be full silence.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.5)]
    [InlineData(0.5, -20, 0.025)]
    [InlineData(1, -80, 0)]
    public async Task Source_and_mixer_volumes_multiply(float volume, float db, float expected)
    {
        var clip = await Audible(1, _ => 0.5f);
        var source = Play(new AudioSource { Clip = clip, Output = new AudioMixer() });
        Read(kTenth);

        source.Volume = volume;
        source.Output!.Volume = db;
        // Comparing the last sample gives the new volumes a tenth of a second to take hold.
        Assert.Equal(expected, Read(kTenth)[^1], 1e-6f);
    }

    [Fact]
    public async Task A_loop_runs_on_through_its_end_and_fades_when_its_node_goes()
    {
        // At this pitch a tenth of a second goes round the clip about 3.6 times, so seams fall
        // within the samples read, and a gap at one would break the constant 0.5.
        var source = Play(new AudioSource { Clip = await Audible(0.03f, _ => 0.5f), Loop = true, Pitch = 1.07f });
        _box.Wait(1);
        Assert.All(Read(kTenth), sample => Assert.Equal(0.5f, sample, 1e-6f));

        source.Node.DestroyNow();
        float[] fade = Read(kTenth);
        // The sound starts to fall from its full level and does not drop at once, which would be
        // heard as a click.
        Assert.InRange(fade[0], 0.49f, 0.5f);
        Assert.Equal(0, fade[^1]);
    }

    [Fact]
    public async Task A_finished_sound_rings_out_though_its_source_is_reused()
    {
        var source = Play(new AudioSource { Clip = await Audible(0.2f, _ => 0.5f) });
        // Game time ends the sound before the mix has been read at all, so all 0.2 seconds are
        // still due when the source is changed.
        _box.WaitUntil(() => !source.IsPlaying);
        source.Volume = 0;
        source.Clip = null;

        Assert.Equal(0.5f, Read(2 * kTenth)[^1]);
        Assert.Equal(0, Read(1)[0]);
    }

    [Fact]
    public async Task A_hundred_sounds_are_turned_down_not_cut_off()
    {
        // A period is 100 samples, so the peak of 0.9 is hit exactly; a hundred of these in step
        // would add up to 90.
        var clip = await Audible(0.2f, i => 0.9f * MathF.Sin(MathF.Tau * i / 100));
        for (int i = 0; i < 100; i++)
            Play(new AudioSource { Clip = clip });

        float[] loud = Read(2 * kTenth);
        Assert.InRange(loud.Max(Math.Abs), 0.9f, SoundMix.Ceiling);
        // A sine's mean square is half its peak's; clipped, it would be nearly all of it.
        Assert.InRange(loud[kTenth..].Average(sample => sample * sample), 0.4, 0.5);

        // Two seconds of reading let the old sounds end and the mix come back to full level, so
        // that a lone sound keeps its 0.9.
        Read(20 * kTenth);
        Play(new AudioSource { Clip = clip });
        Assert.Equal(0.9f, Read(kTenth).Max(), 0.001f);
    }

    private async Task<AudioClip> Audible(float seconds, Func<int, float> sampleAt)
    {
        // This must come before the load, since without a device a clip's samples are not made.
        _box.Runtime.Platform.Services.Add(_mix);
        var clip = new AudioClip("Test", seconds, samples =>
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = sampleAt(i);
        });
        await clip.LoadAsync();
        return clip;
    }

    private static AudioSource Play(AudioSource source)
    {
        // Spawning the node is then enough to start the sound.
        source.PlayOnAwake = true;
        new Node().With(source).Spawn();
        return source;
    }

    private float[] Read(int count)
    {
        var buffer = new float[count];
        _mix.Read(buffer);
        return buffer;
    }
}
