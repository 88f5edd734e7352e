namespace Zeb.Brant.Com;

/// <summary>
/// Plays a designed effect: timed clips that start animations of several kinds on several nodes. Playing and
/// resetting reach every player below as well.
/// </summary>
public sealed class FxPlayer(params IEnumerable<FxPlayer.Clip> clips) : ProNuvoBehaviour
{
    private const float kStoppedTimeScale = 1e-6f;

    public List<Clip> ClipList = [.. clips];

    public enum FxType
    {
        Animation = 0,
        ParticleSystem = 1,
        UIAnimation = 2,

        /// <summary>Particles on a canvas.</summary>
        Flurr = 3,

        Animator = 4,
        Event = 100,
    }

    /// <summary>Drops the clips of an earlier play that have not started yet.</summary>
    public void Play()
    {
        StopAllRoutines();
        foreach (var clip in ClipList.Where(clip => clip.Enabled))
            DelayDo(InGameTime(clip.Delay), clip.Play);
        Node.ForEachBelow<FxPlayer>(static nested => nested.Play());
    }

    public void StopAndReset()
    {
        StopAllRoutines();
        foreach (var clip in ClipList.Where(clip => clip.Enabled))
            clip.StopAndReset();
        Node.ForEachBelow<FxPlayer>(static nested => nested.StopAndReset());
    }

    /// <summary>
    /// The game time that passes in so many real seconds, so that hints go on while the game is slowed.
    /// </summary>
    internal static float InGameTime(float realSeconds) =>
        realSeconds * (Time.Scale == 0 ? kStoppedTimeScale : (float)Time.Scale);

    /// <summary>One thing to start. Its failure is logged, and the other clips go on.</summary>
    public sealed class Clip(FxType type, Node? fxObject = null, float delay = 0)
    {
        private const string kTrigger = "Play";

        public bool Enabled = true;
        public FxType Type = type;

        /// <summary>Real seconds.</summary>
        public float Delay = delay;

        public Node? FxObject = fxObject;
        public Action? Event;

        public Clip(Action action, float delay = 0) : this(FxType.Event, null, delay) => Event = action;

        public void Play() => Guard(() => Type switch
        {
            FxType.Animation => () => Part<ClipPlayer>().Play(),
            FxType.ParticleSystem => Part<ParticleSystem>().Play,
            FxType.UIAnimation => Part<UiAnimation>().Play,
            FxType.Flurr => Part<UiParticles>().Play,
            FxType.Animator => () => RealTimeAnimator().SetTrigger(kTrigger),
            FxType.Event => Event,
            _ => throw new ArgumentOutOfRangeException(nameof(Type)),
        });

        public void StopAndReset() => Guard(() => Type switch
        {
            FxType.Animation => Part<ClipPlayer>().Stop,
            FxType.ParticleSystem => Part<ParticleSystem>().Stop,
            FxType.UIAnimation => Part<UiAnimation>().SetToFromValues,
            FxType.Flurr => Part<UiParticles>().Stop,
            FxType.Animator => () => RealTimeAnimator().ResetTrigger(kTrigger),
            FxType.Event => null,
            _ => throw new ArgumentOutOfRangeException(nameof(Type)),
        });

        private void Guard(Func<Action?> pickAction)
        {
            try
            {
                pickAction()?.Invoke();
            }
            catch (Exception exception)
            {
                Log.E($"type->{Type}, obj->{FxObject.OrNull()?.Name ?? "null"}, e->{exception}");
            }
        }

        private T Part<T>() where T : Component =>
            (FxObject.OrNull() ?? throw new InvalidOperationException("The clip has no object.")).Require<T>();

        private Animator RealTimeAnimator()
        {
            var animator = Part<Animator>();
            animator.UsesRealTime = true;
            return animator;
        }
    }
}
