/*
 * Drives effects, mixers and music in a sandbox whose time moves when a test calls _box.Wait. The
 * constructor spawns the sound stage with the lobby tune and keeps that tune's AudioSource, so
 * that Effects can leave the music out by reference. The managers are reached through shared
 * instances, except that the decibel test builds a mixer manager of its own. Dispose gives the
 * sandbox up after each test.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly Sandbox _box = new();
    private readonly AudioSource _music;

    public AudioManagerTests()
    {
        SoundStage.Build(Music.Lobby).Spawn();
        _music = Bgm.Node.Require<AudioSource>();
    }

    private static BgmManager Bgm => BgmManager.Instance;

    private List<AudioSource> Effects =>
        [.. SceneTree.Current.FindAll<AudioSource>().Where(source => source != _music && source.IsPlaying)];

    public void Dispose() => _box.Dispose();

    [Fact]
    public void Effects_are_capped_at_half_the_pool_until_some_end()
    {
        for (int volley = 0; volley < 3; volley++)
        {
            for (int i = 0; i < 100; i++)
                AudioClipManager.Instance.Play(AudioGroup.Gun, "Rifle");

            // Of 100 requests in a volley 51 are heard. The second and third volleys reach 51
            // again only if sources that have ended no longer count towards the cap.
            Assert.Equal(51, Effects.Count);
            Assert.All(Effects, source => Assert.InRange(source.Pitch, 0.9f, 1.1f));
            Assert.True(Effects.DistinctBy(source => source.Pitch).Count() > 40);
            Assert.All(Effects, source => Assert.Same(AudioMixerManager.Instance.SoundMixer, source.Output));
            _box.Wait(0.3);
            Assert.Empty(Effects);
        }
    }

    [Fact]
    public void An_unknown_name_plays_nothing()
    {
        // Rifle is a name of the Gun group, so a lookup that strayed out of the UI group would be
        // heard here.
        AudioClipManager.Instance.Play_UI("Rifle");
        Assert.Empty(Effects);
    }

    /// <summary>
    /// Music is held at 0 dB even for a setting of 7. Sound is kept lower: at 7 it gets the -10.36
    /// dB that music has at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, -80, -80)]
    [InlineData(0.5, -10.36, -19.37)]
    [InlineData(7, 0, -10.36)]
    public void Settings_become_decibels(float setting, float musicDb, float soundDb)
    {
        var mixers = new AudioMixerManager { MusicMixer = new(), SoundMixer = new() };
        mixers.SetMusicVolume(setting);
        mixers.SetSoundVolume(setting);
        Assert.Equal(musicDb, mixers.MusicMixer.Volume, 0.01f);
        Assert.Equal(soundDb, mixers.SoundMixer.Volume, 0.01f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0.25)]
    public void A_fade_out_takes_over_from_the_opening_fade(float seconds, float afterOneSecond)
    {
        _box.Wait(1.5);
        int completions = 0;
        Bgm.FadeOut(seconds, 0, () => completions++);

        _box.Wait(1);
        Assert.Equal(afterOneSecond, _music.Volume, 0.02f);
        _box.Wait(3);
        // Four seconds on, the opening fade has not lifted the volume again, the callback has run
        // once, and the source still plays, though silently.
        Assert.Equal((0, 1, true), (_music.Volume, completions, _music.IsPlaying));
    }

    [Fact]
    public void Switching_fades_through_silence_and_a_pause_holds_the_fade()
    {
        Bgm.FadeIn(0, 2);
        // Switching to the tune that is already playing starts no fade, so the volume is still 1
        // after 0.25 s.
        Bgm.SwitchBgm(Music.Lobby);
        _box.Wait(0.25);
        Assert.Equal(1, _music.Volume);

        // One second down, one second up to 0.8. At 0.5 s the lobby tune is still fading; at 1.5 s
        // the battle tune is halfway up, at 0.4, where the pause must hold it.
        Bgm.SwitchBgm(Music.Battle, 1, 1, 0.8f);
        _box.Wait(0.5);
        Assert.Same(Music.Lobby, _music.Clip);
        _box.Wait(1);
        Bgm.Pause();
        _box.Wait(2);
        Assert.Equal(0.4f, _music.Volume, 0.03f);

        Bgm.Resume();
        _box.Wait(1);
        Assert.Equal((Music.Battle, 0.8f, true), (_music.Clip, _music.Volume, _music.IsPlaying));
    }
}
