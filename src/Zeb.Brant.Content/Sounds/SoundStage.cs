namespace Zeb.Brant.Content;

/// <summary>The root that gives a scene its sound: clip index, effect players, music and mixers.</summary>
public static class SoundStage
{
    /// <param name="music">Fades in when the scene opens. Null for a scene without music.</param>
    public static Node Build(AudioClip? music)
    {
        // At full settings the effects play at -2 dB and the music, behind them, at -8 dB.
        var mixers = new AudioMixerManager
        {
            MusicMixer = new AudioMixer(),
            SoundMixer = new AudioMixer(),
            MusicOriginalVolume = 0.32f,
            MaxDb = 10,
        };

        return new Node("Audio").With(mixers).With(
            new Node("AudioResCfg").With(new AudioResCfg()).With(SoundBank.Groups.Select(Group)),
            new Node("AudioClipManager").With(Players(mixers.SoundMixer)).With(new AudioClipManager()),
            new Node("BgmManager").With(new AudioSource { Clip = music, Output = mixers.MusicMixer })
                .With(new BgmManager()));
    }

    private static Node Group(KeyValuePair<AudioGroup, AudioClipCfg[]> group) =>
        new Node(group.Key.ToString()).With(new AudioResCfgNode { List = [.. group.Value] });

    private static ObjectPools Players(AudioMixer output)
    {
        var player = new Template("SoundPlayer", () => new Node().With(new AudioSource { Output = output }));
        return new ObjectPools { Pools = [new(player) { Name = AudioClipManager.PoolName, MaxSize = 100 }] };
    }
}
