/*
 * Builds one tween sequence from the animations of all items and plays it. Play asks each
 * Animation to Begin, which picks the end value, writes any start value to the target and returns
 * the tween. Start values are therefore written during Play itself, before any delay has passed.
 * End kills the sequence held in _quence.
 */
namespace Zeb.Utils.Dormant;

/// <summary>
/// The first form of <see cref="UiAnimation"/>: every animation begins together, and nothing is recorded.
/// </summary>
public sealed class UiAnimation__V1 : Component
{
    /// <summary>
    /// Shared by all animations; each one's own Delay comes on top, so 1 here and 0.5 there start
    /// the motion at 1.5.
    /// </summary>
    public float StartDelay;
    public Item DefaultItem = new();
    public List<Item> PoolItems = [];

    private Sequence? _quence;

    public enum AnimationType
    {
        Scale = 0,
        Move = 1,
        LocalMove = 2,
        WidthAndHeight = 3,
    }

    public enum EndValue
    {
        To = 0,

        /// <summary>Jumps to the given value and returns.</summary>
        From = 1,

        /// <summary>To the place of another node.</summary>
        Transform = 2,
    }

    public void Play()
    {
        _quence = Tween.Sequence().SetLink(Node);
        foreach (var (index, item) in PoolItems.Index())
        {
            // The index tells the caller which item lacks a target. Items before it have already
            // had their start values written.
            var target = item.Target.OrNull() ?? throw UiAnimation.MissingTarget(index);
            foreach (var animation in item.Animations)
                _quence.Insert(
                    StartDelay, animation.Begin(target).SetDelay(animation.Delay).SetEase(animation.EaseType));
        }
    }

    public void End() => _quence?.Kill();

    public sealed class Item
    {
        public Node? Target;
        public List<Animation> Animations = [];

        /// <summary>
        /// Target is left unset and must be assigned before Play, which throws without one. The
        /// animations are copied, so editing the clone's values leaves this item alone, but trans
        /// still refers to the same node.
        /// </summary>
        public Item Clone() => new() { Animations = Animations.ConvertAll(animation => animation with { }) };
    }

    public sealed record Animation
    {
        public AnimationType animationType;
        public float Duration;
        public float Delay;
        public Ease EaseType = Ease.OutQuad;
        public EndValue endValue;
        /// <summary>
        /// Read only when endValue is To.
        /// </summary>
        public Vector3 to;
        public Vector3 from;
        /// <summary>
        /// Must be set when endValue is Transform; its world position is read once, when the
        /// animation begins.
        /// </summary>
        public Node? trans;
        /// <summary>
        /// WidthAndHeight takes its end from here, not from the vectors above.
        /// </summary>
        public Vector2 size;

        public bool IsTo => endValue == EndValue.To;
        public bool IsFrom => endValue == EndValue.From;
        public bool IsTransform => endValue == EndValue.Transform;
        public bool IsScale => animationType == AnimationType.Scale;
        public bool IsMove => animationType == AnimationType.Move;
        public bool IsLocalMove => animationType == AnimationType.LocalMove;
        public bool IsWidthAndHeight => animationType == AnimationType.WidthAndHeight;

        public AnimationType GetAnimType() => animationType;

        public EndValue GetEndValue() => endValue;

        internal Tween Begin(Node target)
        {
            // Checked before the target is touched.
            if (!Enum.IsDefined(endValue))
                throw new ArgumentOutOfRangeException(nameof(endValue));

            // Must be read before the start value is written below, or From would end where it
            // begins. For a Move with From, a target at x = 5 and from at x = 0 gives end 5, a
            // jump to 0 and a tween back to 5.
            var end = IsTo ? to : IsTransform ? trans!.Position : IsScale ? target.LocalScale : target.Position;
            if (IsScale && !IsTo)
                target.LocalScale = IsFrom ? from : Vector3.One;
            else if (IsFrom && IsWidthAndHeight)
                target.Rect.SizeDelta = size;
            else if (IsFrom && (IsMove || IsLocalMove))
                target.Position = from;

            return animationType switch
            {
                AnimationType.Scale => target.TweenScale(end, Duration),
                AnimationType.Move => target.TweenPosition(end, Duration),
                AnimationType.LocalMove => target.TweenLocalPosition(end, Duration),
                AnimationType.WidthAndHeight => target.TweenSizeDelta(size, Duration),
                _ => throw new ArgumentOutOfRangeException(nameof(animationType)),
            };
        }
    }
}
