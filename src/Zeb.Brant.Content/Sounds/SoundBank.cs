/*
 * Gathers the clips by audio group and gives them two ways to be composed: Sound fills a track
 * directly, and Jingle goes through a Score and then adds reverb.
 */
namespace Zeb.Brant.Content;

/// <summary>Every sound effect. All clips peak at the same level; each entry's volume sets the balance.</summary>
public static partial class SoundBank
{
    public static IReadOnlyDictionary<AudioGroup, AudioClipCfg[]> Groups { get; } =
        new Dictionary<AudioGroup, AudioClipCfg[]>
        {
            [AudioGroup.UI] = Interface(),
            [AudioGroup.Com] = Units(),
            [AudioGroup.Gun] = Guns(),
            [AudioGroup.Hit] = Hits(),
            [AudioGroup.Explode] = Explosions(),
            [AudioGroup.Cast] = Casts(),
        };

    /// <summary>
    /// The volume stays apart from the samples because Track scales the clip's peak to 0.9; gains
    /// inside compose only balance its layers.
    /// </summary>
    private static AudioClipCfg Sound(string name, float volume, float seconds, Action<Track> compose) =>
        new(name, Track.OneShot(name, seconds, compose), volume);

    private static AudioClipCfg Jingle(string name, float volume, float seconds, float stepSec, Action<Score> write) =>
        Sound(name, volume, seconds, track =>
        {
            // The notes must be written before the reverb, which works on a copy of what the track
            // holds so far.
            write(new Score(track, stepSec));
            track.Reverb(0.45f);
        });
}
