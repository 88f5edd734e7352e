/*
 * Turns one animation into its effect on a node, in two passes. The start pass writes the start
 * value at once and returns no tweens; the end pass returns tweens that PlayEx inserts into its
 * sequence. Do sends colour and alpha kinds to their own routines and the rest to DoPose, which
 * pairs the accessors from Channel with the number from PoseValue. The start pass has to come
 * first, because image colours and rotation angles are read from the state that it leaves.
 */
namespace Zeb.Utils;

public sealed partial class UiAnimation
{
    public sealed partial record Animation
    {
        /// <summary>
        /// Applies the start value (<paramref name="fromOrTo"/> true) or builds the tweens to the end value.
        /// </summary>
        internal List<Tween> Do(bool fromOrTo, Node target, Values originalValues, float timeScale)
        {
            // An event has no value to show at the start, so only the end pass yields something: a
            // pause followed by the callback.
            if (AnimType == AnimType.Event)
                return fromOrTo ? [] : [Looped(Tween.Sequence().AppendInterval(Delay).AppendCallback(Raise))];

            float seconds = Duration * timeScale;
            var tweens = AnimType switch
            {
                AnimType.Color => DoColor(fromOrTo, target, originalValues.Color, seconds),
                AnimType.Alpha when FadesGroup =>
                    DoGroupAlpha(fromOrTo, target.GetOrAddComponent<CanvasGroup>(), seconds),
                AnimType.Alpha => DoAlpha(fromOrTo, target, originalValues.Color.A, seconds),
                _ => DoPose(fromOrTo, target, originalValues, seconds),
            };
            // PlayEx inserts each tween at time 0, so this delay alone staggers the steps of an
            // item. With Delay 0.1 and a time scale of 2, a step waits 0.2 seconds.
            return tweens.ConvertAll(tween => Looped(tween.SetDelay(Delay * timeScale).SetEase(EaseType)));
        }

        /// <summary>
        /// Event is read when the callback fires, not when the sequence is built.
        /// </summary>
        private void Raise() => Event?.Invoke();

        /// <summary>
        /// LoopCount and LoopType count only while IsLoop is set.
        /// </summary>
        private Tween Looped(Tween tween) => IsLoop ? tween.SetLoops(LoopCount, LoopType) : tween;

        private List<Tween> DoColor(bool isStart, Node target, Color recorded, float seconds)
        {
            // The recorded colour is that of the target's own graphic, and this one colour goes to
            // all the graphics reached, children included.
            var color = !UsesSetting(isStart) ? recorded : isStart ? FromColor : ToColor;
            var graphics = GraphicsOf(target);
            if (isStart)
            {
                graphics.ForEach(graphic => graphic.Color = color);
                return [];
            }

            // With no end colour set, an image stays as the start left it, while a label returns to the recorded one.
            return graphics.ConvertAll(
                graphic => graphic.TweenColor(graphic is Image && !toIsSet ? graphic.Color : color, seconds));
        }

        private List<Tween> DoAlpha(bool isStart, Node target, float recorded, float seconds)
        {
            // Only the alpha is taken from the recorded colour, so the graphics keep their hues.
            float alpha = !UsesSetting(isStart) ? recorded : isStart ? FromAlpha : ToAlpha;
            if (!isStart)
                return GraphicsOf(target).ConvertAll(graphic => graphic.TweenAlpha(alpha, seconds));

            GraphicsOf(target).ForEach(graphic => graphic.Alpha = alpha);
            return [];
        }

        private List<Tween> DoGroupAlpha(bool isStart, CanvasGroup group, float seconds)
        {
            // Values holds no group alpha, so a side that asks for the recorded value gets 1.
            float alpha = !UsesSetting(isStart) ? 1 : isStart ? FromAlpha : ToAlpha;
            if (!isStart)
                return [group.TweenAlpha(alpha, seconds)];

            group.Alpha = alpha;
            return [];
        }

        private List<Tween> DoPose(bool isStart, Node target, Values recorded, float seconds)
        {
            var (get, set) = Channel(target, recorded);
            // Resolved once per pass, so the end stays fixed while the tween runs.
            var value = PoseValue(isStart, recorded);
            if (!isStart)
                return [Tween.To(get, set, value, seconds).SetLink(target)];

            set(value);
            return [];
        }

        /// <summary>How the animated part of the pose is read and written.</summary>
        private (Func<Vector3> Get, Action<Vector3> Set) Channel(Node node, Values recorded) => AnimType switch
        {
            AnimType.Scale => (() => node.LocalScale, value => node.LocalScale = value),
            AnimType.Move or AnimType.MoveOffset or AnimType.MoveTransform =>
                (() => node.Position, value => node.Position = value),
            AnimType.LocalMove or AnimType.LocalMoveOffset or AnimType.LocalMoveTransform =>
                (() => node.LocalPosition, value => node.LocalPosition = value),
            AnimType.WidthAndHeight => (() => new(node.Rect.SizeDelta, 0), value => node.Rect.SizeDelta = value.XY()),
            AnimType.AnchoredMove or AnimType.AnchoredMoveOffset =>
                (() => new(node.Rect.AnchoredPosition, 0), value => node.Rect.AnchoredPosition = value.XY()),
            AnimType.LocalRotate or AnimType.LocalRotateOffset =>
                (() => AnglesOf(node, recorded), value => node.LocalEuler = value),
            _ => throw new ArgumentOutOfRangeException(nameof(AnimType), AnimType, null),
        };

        /// <summary>A start of -15 degrees would read back as 345, and the way to 15 would be the long one.</summary>
        private Vector3 AnglesOf(Node node, Values recorded)
        {
            // Has to return before PoseValue, which throws for a start of DontSet.
            if (FromGetType == ValueGetType.DontSet)
                return node.LocalEuler;

            var start = PoseValue(isStart: true, recorded);
            // The written angles count only while the node still stands at that rotation. From -15
            // to 15 is then a change of 30 degrees, where 345 to 15 would be -330.
            return node.LocalRotation == Rotations.Euler(start) ? start : node.LocalEuler;
        }

        private Vector3 PoseValue(bool isStart, Values recorded)
        {
            // The last arm serves the three local moves.
            var current = AnimType switch
            {
                AnimType.Scale => recorded.LocalScale,
                AnimType.Move or AnimType.MoveOffset or AnimType.MoveTransform => recorded.Position,
                AnimType.WidthAndHeight => new Vector3(recorded.SizeDelta, 0),
                AnimType.AnchoredMove or AnimType.AnchoredMoveOffset => new Vector3(recorded.AnchoredPosition, 0),
                AnimType.LocalRotate or AnimType.LocalRotateOffset => recorded.LocalRotate,
                _ => recorded.LocalPosition,
            };
            if (!UsesSetting(isStart))
                return current;

            // Offsets and both rotation kinds add to the recorded value, not the present one, so
            // replays do not drift. A recorded anchored position of (100, 20) with a start offset
            // of (0, -50) gives (100, -30), and an end offset of zero leads back to (100, 20).
            return AnimType switch
            {
                AnimType.Scale => isStart ? FromScale : ToScale,
                AnimType.Move or AnimType.LocalMove or AnimType.AnchoredMove => isStart ? FromPosition : ToPosition,
                AnimType.MoveTransform or AnimType.LocalMoveTransform =>
                    (isStart ? FromPositionTarget : ToPositionTarget)?.Position
                    ?? throw new InvalidOperationException($"A {AnimType} animation needs a reference node."),
                AnimType.WidthAndHeight => new Vector3(isStart ? FromSize : ToSize, 0),
                AnimType.LocalRotate => current + (isStart ? FromRotate : ToRotate),
                AnimType.LocalRotateOffset => current + (isStart ? FromRotateOffset : ToRotateOffset),
                _ => current + (isStart ? FromOffset : ToOffset),
            };
        }

        /// <summary>
        /// DontSet has no value to give: SetToFromValues skips such a start, and as an end it
        /// throws.
        /// </summary>
        private bool UsesSetting(bool isStart) => (isStart ? FromGetType : ToGetType) switch
        {
            ValueGetType.Current => false,
            ValueGetType.Setting => true,
            var other => throw new UnreachableException($"Unhandled value source {other}."),
        };
    }
}
