namespace Zeb.Utils;

/// <summary>Starts particles, each after its own delay. A second play does not cancel the first.</summary>
public sealed class ParticleSystemPlayer : ProNuvoBehaviour
{
    public List<Clip> ClipList = [];

    public void Play() => ClipList.ForEach(clip => DelayDo(clip.Delay, () => clip.ParticleSystem.Play()));

    public sealed record Clip(IParticles ParticleSystem, float Delay = 0);
}
