namespace Zeb.Brant.Com;

/// <summary>Turns the player's two volume settings, each from 0 to 1, into the levels of the two mixers.</summary>
public sealed class AudioMixerManager : NuvoSingleton<AudioMixerManager>
{
    public AudioMixer MusicMixer = null!;
    public AudioMixer SoundMixer = null!;
    public float MusicOriginalVolume = 1;
    public float SoundOriginalVolume = 0.5f;
    public float MinDb = AudioMixer.SilentDb;
    public float MaxDb;
    public float Power = 0.2f;

    public void SetMusicVolume(float value) =>
        MusicMixer.Volume = LinearToDecibelPrecise(Math.Clamp(value, 0, 1) * MusicOriginalVolume);

    public void SetSoundVolume(float value) =>
        SoundMixer.Volume = LinearToDecibelPrecise(Math.Clamp(value, 0, 1) * SoundOriginalVolume);

    public float LinearToDecibelPrecise(float linearValue) =>
        linearValue <= 0 ? MinDb : float.Lerp(MinDb, MaxDb, Math.Min(MathF.Pow(linearValue, Power), 1));

    protected override void Start()
    {
        // A tool scene may run without the game's services, and so without a record.
        var settings = StartKeeper.InstanceOrNull?.GameManager.UserRecord.UserSettings;
        SetMusicVolume(settings?.MusicVolume ?? 1);
        SetSoundVolume(settings?.SoundVolume ?? 1);
    }
}
