namespace Zeb.Brant.Com.Dormant;

public static class ScrollViewTool
{
    private const float kArrived = 0.01f;

    /// <summary>
    /// Scrolls until the child's middle lies at a point of the viewport, or as near as the content allows.
    /// </summary>
    /// <param name="targetAnchorInViewport">In fractions of the viewport; zero stands for its middle.</param>
    public static void ScrollToChild(
        ScrollView? scrollRect,
        Node? targetChild,
        Vector2 targetAnchorInViewport = default,
        bool smoothScroll = true,
        float smoothTime = 0.2f)
    {
        if (!scrollRect.Exists() || !targetChild.Exists())
        {
            DeviceLog.Error("滚动视图或目标子物体为空");
            return;
        }
        if (!scrollRect.Content.Exists() || !targetChild.HasRect)
        {
            DeviceLog.Error("滚动视图缺少内容，或目标子物体不是界面元素");
            return;
        }

        var anchor = targetAnchorInViewport == Vector2.Zero ? Anchor.Center : targetAnchorInViewport;
        var childAt = scrollRect.Viewport.ToLocal(new Vector3(targetChild.Rect.OnScreen.Center, 0)).XY();
        var shift = scrollRect.Viewport.Rect.Local.PointAt(anchor) - childAt;
        float offset = OffsetAt(scrollRect, scrollRect.Content.Rect.AnchoredPosition + shift);

        scrollRect.StopAllRoutines();
        if (smoothScroll && smoothTime > 0)
            scrollRect.StartRoutine(Glide(scrollRect, offset, smoothTime));
        else
            scrollRect.JumpTo(offset);
    }

    /// <summary>The content's position, kept within the range of the view's axis.</summary>
    public static Vector2 ClampToScrollRange(ScrollView scrollRect, Vector2 targetAnchoredPos)
    {
        float offset = OffsetAt(scrollRect, targetAnchoredPos);
        return scrollRect.Axis == Axis.Vertical ? targetAnchoredPos.WithY(offset) : targetAnchoredPos.WithX(-offset);
    }

    /// <summary>Content moves up to reveal more, but to the left.</summary>
    private static float OffsetAt(ScrollView view, Vector2 contentPosition) =>
        Math.Clamp(view.Axis == Axis.Vertical ? contentPosition.Y : -contentPosition.X, 0, view.MaxOffset);

    /// <summary>A critically damped spring that starts at rest.</summary>
    private static IEnumerator<Wait> Glide(ScrollView view, float target, float smoothTime)
    {
        float distance = view.Offset - target;
        for (float phase = 0, left = distance; MathF.Abs(left) > kArrived;)
        {
            phase += 2 * Time.Delta / smoothTime;
            left = distance * (1 + phase) * MathF.Exp(-phase);
            view.JumpTo(target + left);
            yield return Wait.NextFrame;
        }
        view.JumpTo(target);
    }
}
