namespace Zeb.Engine;

/// <summary>The chainable steps that set a tween up.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        public T SetDelay(float seconds)
        {
            tween.Delay = Math.Max(seconds, 0);
            return tween;
        }

        public T SetEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        /// <param name="count">The number of passes, or <see cref="Tween.Forever"/>. 0 plays once.</param>
        public T SetLoops(int count, LoopType type = LoopType.Restart)
        {
            (tween.Loops, tween.LoopType) = (count, type);
            return tween;
        }

        /// <summary>Kills the tween when the node is destroyed.</summary>
        public T SetLink(Node node)
        {
            tween.Link = node;
            return tween;
        }

        /// <summary>Runs it in real time, whatever the time scale.</summary>
        public T SetUnscaled()
        {
            tween.IsUnscaled = true;
            return tween;
        }

        public T OnComplete(Action? action)
        {
            tween.Completed += action;
            return tween;
        }
    }
}
