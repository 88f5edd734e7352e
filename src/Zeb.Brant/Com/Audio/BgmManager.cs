/*
 * Plays one looping music track on the AudioSource of its own node and moves its volume with a
 * tween. Fades all go through Fade, which keeps at most one tween in _volumeTweener, and SwitchBgm
 * chains a fade-out to a fade-in through the completion callback. The public methods first check
 * the source, and where needed its clip, and log an error instead of throwing when it is missing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zeb.Brant.Com;

/// <summary>Loops the scene's music on the source of its own node, and fades it.</summary>
public sealed class BgmManager : NuvoSingleton<BgmManager>
{
    private const float kOpeningFadeSec = 3;

    public float DefaultVolume = 1;
    public bool AutoPlayOnAwake = true;

    private AudioSource? _ac;
    private Tween? _volumeTweener;

    public override void AwakeInit()
    {
        // Without a source _ac stays null, and later calls only log.
        _ac = Node.Get<AudioSource>();
        if (_ac == null)
        {
            DeviceLog.Error("BgmManager所在对象未挂载AudioSource组件！");
            return;
        }

        _ac.Loop = true;
        _ac.PlayOnAwake = false;
        _ac.Volume = 0;
        if (AutoPlayOnAwake && _ac.Clip != null)
            FadeIn(kOpeningFadeSec, DefaultVolume);
    }

    public void Play()
    {
        if (!CheckAudioSourceValid())
            return;

        _ac.Volume = DefaultVolume;
        _ac.Play();
    }

    public void Pause()
    {
        if (!CheckAudioSourceValid() || !_ac.IsPlaying)
            return;

        _ac.Pause();
        // The fade stops with the track, so that Resume carries on from the same volume.
        _volumeTweener?.Pause();
    }

    public void Resume()
    {
        if (!CheckAudioSourceValid() || _ac.IsPlaying)
            return;

        _ac.UnPause();
        _volumeTweener?.Resume();
    }

    /// <summary>Starts the track again from its beginning, rising from silence.</summary>
    public void FadeIn(float time, float volume = 1)
    {
        if (!CheckHasSource())
            return;

        _ac.Volume = 0;
        // Fade starts from the source's current volume, so the line above has to set it to 0
        // first.
        Fade(_ac, time, volume, null);
        _ac.Play();
    }

    /// <summary>The track plays on at the new volume.</summary>
    public void FadeOut(float time, float volume = 0, Action? onComplete = null)
    {
        if (CheckHasSource())
            Fade(_ac, time, volume, onComplete);
    }

    /// <param name="targetVolume">Below 0 for <see cref="DefaultVolume"/>.</param>
    public void SwitchBgm(AudioClip? newBgm, float fadeOutTime = 0.5f, float fadeInTime = 0.5f, float targetVolume = -1)
    {
        if (newBgm == null)
        {
            DeviceLog.Error("切换BGM失败：新的AudioClip为null！");
            return;
        }
        if (!CheckHasSource())
            return;

        // A silent source starts the new clip at once, and a different clip waits for the
        // fade-out. If the same clip is already playing, nothing happens and targetVolume is
        // ignored.
        if (!_ac.IsPlaying)
            StartNewTrack();
        else if (_ac.Clip != newBgm)
            FadeOut(fadeOutTime, 0, StartNewTrack);

        void StartNewTrack()
        {
            _ac.Clip = newBgm;
            FadeIn(fadeInTime, targetVolume < 0 ? DefaultVolume : targetVolume);
        }
    }

    /// <summary>
    /// Lets the compiler treat _ac as not null after a true result, which the callers' unguarded
    /// use of it relies on.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_ac))]
    public bool CheckAudioSourceValid()
    {
        if (!CheckHasSource())
            return false;

        if (_ac.Clip == null)
            DeviceLog.Error("AudioSource未设置BGM剪辑（Clip为null），无法执行播放操作！");
        return _ac.Clip != null;
    }

    /// <summary>
    /// Keeps a running tween from writing to the source after the node is gone.
    /// </summary>
    protected override void OnDestroy() => KillFade();

    [MemberNotNullWhen(true, nameof(_ac))]
    private bool CheckHasSource()
    {
        if (_ac == null)
            DeviceLog.Error("AudioSource组件为空，无法执行BGM操作！");
        return _ac != null;
    }

    private void Fade(AudioSource source, float time, float volume, Action? onComplete)
    {
        // The old tween goes first, or two of them would write the volume in turn.
        KillFade();
        volume = Math.Clamp(volume, 0, 1);
        // With no time to fade, or no clip, the volume jumps to its target and onComplete runs
        // before this method returns.
        if (time <= 0 || !CheckAudioSourceValid())
        {
            source.Volume = volume;
            onComplete?.Invoke();
            return;
        }

        _volumeTweener = Tween.Value(source.Volume, volume, time, value => source.Volume = value)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Forgotten first: the callback may start the next fade.
                _volumeTweener = null;
                onComplete?.Invoke();
            });
    }

    private void KillFade()
    {
        _volumeTweener?.Kill();
        _volumeTweener = null;
    }
}
