/*
 * Measures the canvas in pixels and converts between those and a design space whose width is fixed
 * at 1290 units, with a height that follows the canvas's proportions. AwakeInit takes the first
 * measurement; Update compares the live size with the last one noted, and a new measurement is
 * followed by OnScreenSizeChanged. Width, Height, CanvasH and ScreenHScale hold the figures of the
 * last measurement, while the conversion methods read the canvas anew at each call.
 */
namespace Zeb.Brant.Com;

/// <summary>
/// Converts between design units and the pixels of the canvas on this node, and reports when that changes size.
/// </summary>
public sealed class ScreenSize : NuvoSingleton<ScreenSize>
{
    public const float kTimeBetweenScreenChangeCalculations = 0.5f;
    public const float CanvasW = 1290;

    private double _lastScreenChangeCalculationTime;
    private Vector2 _reportedSize;

    public static event Action? OnScreenSizeChanged;

    public static float CanvasH { get; private set; }
    public static float ScreenHScale { get; private set; }
    public static float Width { get; private set; }
    public static float Height { get; private set; }
    public static Vector3 MidPoint { get; private set; }
    public static Canvas Canvas => Instance.Node.Require<Canvas>();

    private static Vector2 PixelSize => Canvas.Node.Rect.Size;

    public static float PhysicalX(float DesignX) => DesignX * PixelSize.X / CanvasW;

    /// <summary>
    /// Uses the width's ratio for heights too, so that a shape keeps its proportions.
    /// </summary>
    public static float PhysicalY(float DesignY) => PhysicalX(DesignY);

    public static float DesignX(float PhysicalX) => PhysicalX * CanvasW / PixelSize.X;

    public static float DesignY(float PhysicalY) => DesignX(PhysicalY);

    public static Vector2 DesignPos(Vector2 PhysicalPos) => new(DesignX(PhysicalPos.X), DesignX(PhysicalPos.Y));

    /// <summary>
    /// Needs Width and Height to be set first. A canvas of 645 by 1290 pixels gives a CanvasH of
    /// 2580 and a ScreenHScale of 0.5 pixels per design unit.
    /// </summary>
    public static void CalculateDesignSize() => (CanvasH, ScreenHScale) = (Height / Width * CanvasW, Width / CanvasW);

    public override void AwakeInit()
    {
        Measure();
        MidPoint = new Vector3(Width / 2, Height / 2, 0);
        Log.D($"ScreenSize: screen width->{Width}, height->{Height}");
    }

    protected override void Update()
    {
        if (PixelSize == _reportedSize)
            return;

        _reportedSize = PixelSize;
        if (Time.Now - _lastScreenChangeCalculationTime < kTimeBetweenScreenChangeCalculations)
            return;

        Measure();
        DeviceLog.Info($"Window dimensions changed to {Width}x{Height}");
        OnScreenSizeChanged?.Invoke();
    }

    private void Measure()
    {
        // Noted here as well, so that Update does not take the size measured at waking for a
        // change.
        _reportedSize = PixelSize;
        (Width, Height, _lastScreenChangeCalculationTime) = (PixelSize.X, PixelSize.Y, Time.Now);
        CalculateDesignSize();
    }
}
