namespace Zeb.Utils;

/// <summary>Starts animation clips, each after its own delay. A second play does not cancel the first.</summary>
public sealed class AnimationPlayer : ProNuvoBehaviour
{
    public List<Clip> ClipList = [];

    public void Play() => ClipList.ForEach(clip => DelayDo(clip.Delay, () => clip.Anim.Play(clip.Name)));

    /// <param name="Name">Empty for the default clip.</param>
    public sealed record Clip(ClipPlayer Anim, string Name = "", float Delay = 0);
}
