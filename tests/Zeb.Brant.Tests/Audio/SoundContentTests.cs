/*
 * Measures the sound clips themselves, as arrays of samples, and then the mix that a player hears
 * in a fight. Effects are checked for peak, level and clean ends, tunes for an even level and a
 * seamless loop. The last test adds a SoundMix to a running game and reads from it in step with
 * the game, so that music alone can be compared with music and fight. Level is the common measure
 * of loudness.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class SoundContentTests : IDisposable
{
    private readonly LogWatch _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Except leaves the wanted names that the UI group lacks. Surplus entries in the bank pass
    /// unnoticed.
    /// </summary>
    [Fact]
    public void Every_interface_sound_has_a_clip() => Assert.Empty(Enum.GetNames<UiAudioNames>()
        .Concat(["Battle_Win", "Battle_Lose"])
        .Except(SoundBank.Groups[AudioGroup.UI].Select(entry => entry.Name)));

    [Fact]
    public Task EveryEffectIsAudibleAndDiesAwayWithoutAClick() => Assert.AllAsync(
        SoundBank.Groups.Values.SelectMany(group => group), async entry =>
        {
            float[] samples = await entry.Clip!.LoadAsync();
            Assert.InRange(samples.Max(Math.Abs), 0.5f, SoundMix.Ceiling);
            Assert.InRange(Level(samples), 0.08, 0.35);
            // An average near 0 means that the wave swings evenly about silence.
            Assert.InRange(samples.Average(), -0.02, 0.02);
            // The last tenth of the clip must be nearly silent, and the first and last samples
            // exactly 0, because a jump from or to silence is heard as a click.
            Assert.InRange(Level(samples[^(samples.Length / 10)..]), 0, 0.04);
            Assert.Equal(0, samples[0]);
            Assert.Equal(0, samples[^1]);
        });

    [Fact]
    public async Task Tunes_keep_their_level_and_loop_without_a_seam()
    {
        foreach (float[] samples in await Task.WhenAll(Music.Lobby.LoadAsync(), Music.Battle.LoadAsync()))
        {
            // The division is between whole numbers, so a tune of 90.9 s counts as 90 and passes.
            Assert.InRange(samples.Length / AudioClip.SampleRate, 30, 90);
            Assert.InRange(samples.Max(Math.Abs), 0.5f, SoundMix.Ceiling);
            // Judged second by second, so a quiet stretch cannot hide in the average of the tune.
            // The last chunk may be shorter than a second.
            Assert.All(samples.Chunk(AudioClip.SampleRate), second => Assert.InRange(Level(second), 0.06, 0.3));

            // The wave goes on in the direction that it had, and it does not get there by fading out.
            Assert.Equal(2 * samples[^1] - samples[^2], samples[0], 0.002f);
            Assert.True(Level(samples[^200..]) > 0.01);
        }
    }

    [Fact]
    public async Task A_fight_is_louder_than_its_music_and_seldom_needs_the_limiter()
    {
        var clips = SoundBank.Groups.Values.SelectMany(group => group).Select(entry => entry.Clip!);
        // Loading is awaited before the game starts, so that the levels do not depend on how fast
        // clips load.
        await Task.WhenAll(clips.Append(Music.Battle).Select(clip => clip.LoadAsync()));
        var mix = new SoundMix();
        using var game = Game.Start(Players.Veteran, new GameOptions { BeforeFirstFrame = AddMix }).Attack();

        // First the sounds that began while nobody listened die away.
        Listen(seconds: 2);
        double music = Level(Listen(seconds: 3));
        game.DropAllTroops();
        float[] fight = Listen(seconds: 20);

        // In decibels: 3 is about 1.4 times the level of the music alone, 12 about 4 times.
        Assert.InRange(20 * Math.Log10(Level(fight) / music), 3, 12);
        // At most one sample in 10,000 may reach the ceiling.
        Assert.InRange(fight.Count(sample => Math.Abs(sample) >= SoundMix.Ceiling), 0, fight.Length / 10_000);

        void AddMix(Game started) => started.Runtime.Platform.Services.Add(mix);

        float[] Listen(int seconds)
        {
            // One game step is followed by the samples that last as long, which keeps the mix
            // level with the game. A rest shorter than a step stays 0 at the end of the array.
            int step = (int)Math.Round(AudioClip.SampleRate * GameClock.FixedStep);
            float[] heard = new float[seconds * AudioClip.SampleRate];
            for (int at = 0; at + step <= heard.Length; at += step)
            {
                game.Step();
                mix.Read(heard.AsSpan(at, step));
            }
            return heard;
        }
    }

    /// <summary>
    /// Root mean square: samples of 0.3 and -0.3 give 0.3, where a plain average would give 0. An
    /// empty array throws.
    /// </summary>
    private static double Level(float[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));
}
