/*
 * Plays one-shot sound effects on sources borrowed from an object pool. Play looks up the clip,
 * drops the sound when too many are running or the pool gives no source, and otherwise adds the
 * source to _playing. LateUpdate watches that list and returns each source to the pool once it has
 * stopped.
 */
namespace Zeb.Brant.Com;

/// <summary>Plays sound effects on pooled sources, each at a slightly different pitch.</summary>
public sealed class AudioClipManager : NuvoSingleton<AudioClipManager>
{
    public const string PoolName = "Default";

    public float PitchRandomPercent = 10;

    /// <summary>This many sounds may always play together, however small the pool is.</summary>
    public int EachClipMaxPlayCount = 3;

    private readonly List<AudioSource> _playing = [];
    private ObjectPools _clipPools = null!;
    private ObjectPools.Pool _pool = null!;

    public override void AwakeInit()
    {
        _clipPools = Node.Require<ObjectPools>();
        _clipPools.InitPools();
        // IsCrowded takes its limit from the first pool, while Play fetches sources by PoolName,
        // so the pool of that name belongs first.
        _pool = _clipPools.Pools[0];
    }

    public AudioClipCfg? GetClipWithName(AudioGroup group, string name)
    {
        var entry = AudioResCfg.Instance.GetNode(Enum.GetName(group) ?? "")?.Get(name);
        if (entry == null)
            Log.W($"GetClipWithName null: group->{group}, name->{name}");
        return entry;
    }

    public void Play_UI(string name) => Play(AudioGroup.UI, name);

    public void Play(AudioGroup group, string name) => Play(GetClipWithName(group, name));

    public void Play(AudioClipCfg? clipCfg)
    {
        if (clipCfg?.Clip is not { } clip)
        {
            Log.E("clip is null");
            return;
        }

        if (IsCrowded() || _clipPools.GetObject(PoolName) is not { } player)
            return;

        player.SetActive(true);
        float spread = PitchRandomPercent / 100;
        var source = player.Require<AudioSource>();
        source.Clip = clip;
        source.Volume = clipCfg.Volume;
        // With 10 percent the pitch falls between 0.9 and 1.1, which keeps repeated sounds from
        // being identical.
        source.Pitch = 1 + Platform.Current.Random.Between(-spread, spread);
        source.Play();
        _playing.Add(source);
    }

    protected override void LateUpdate()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i] is not { IsPlaying: false } source)
                continue;

            _playing.RemoveAt(i);
            source.Clip = null;
            ObjectPools.ReturnToPool(source.Node);
        }
    }

    /// <summary>
    /// Both limits must be reached. With a MaxSize of 10 and a count of 3, six sounds may play and
    /// a seventh is dropped; with a MaxSize of 2, the fourth is.
    /// </summary>
    private bool IsCrowded() => _playing.Count > _pool.MaxSize / 2 && _playing.Count >= EachClipMaxPlayCount;
}
