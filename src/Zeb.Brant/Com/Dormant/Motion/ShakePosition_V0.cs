/*
 * Shake only stores the settings; Update then moves the node once a frame along the angle,
 * reversing the step each time. Steps are added to the current position, so movement from
 * elsewhere is kept. The shake ends when the step falls below kSmallestStep, and a new call to
 * Shake replaces one under way.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>The earlier shake: steps to and fro that die down, and leave the node near where it was.</summary>
public sealed class ShakePosition_V0 : Component
{
    /// <summary>Seconds between two dampings.</summary>
    private const float kShapeInterval = 0.0165f;
    private const float kSmallestStep = 0.015f;

    private static readonly (float Amount, float Damping)[] Levels =
        [(0, 0), (0.035f, 0.65f), (0.08f, 0.8f), (0.12f, 0.85f), (0.16f, 0.88f), (0.2f, 0.9f), (0.3f, 0.9f)];

    private float _shakeIntervalAcc;
    private float _curShakeAmount;
    private float _shakeDamping;
    private bool _isShaking;
    private bool _isJustShake;
    private float _shakeAngle;
    private float _shakeTolerance;

    /// <param name="tolerance">Degrees by which each step may stray from the angle.</param>
    public void Shake(float max, float damping, float angle, float tolerance)
    {
        (_curShakeAmount, _shakeDamping, _shakeAngle, _shakeTolerance) = (max, damping, angle, tolerance);
        _isShaking = _isJustShake = true;
    }

    public void Shake(int level, float angle, float tolerance)
    {
        // Levels above 6 count as 6. Level 0 has no amount, so Update ends it before the node
        // moves.
        var (amount, damping) = Levels[Math.Min(level, Levels.Length - 1)];
        Shake(amount, damping, angle, tolerance);
    }

    protected override void Update()
    {
        // The amount changes sign every frame, hence the absolute value.
        _isShaking &= MathF.Abs(_curShakeAmount) >= kSmallestStep;
        if (!_isShaking)
            return;

        // The first step after Shake is taken at full size and in the given direction.
        if (!_isJustShake)
            DampAndFlip();
        _isJustShake = false;

        float angle = _shakeAngle + Platform.Current.Random.Between(-_shakeTolerance, _shakeTolerance);
        Node.Position += Rotations.OnCircle(angle).OnGround() * _curShakeAmount;
    }

    private void DampAndFlip()
    {
        _shakeIntervalAcc += Time.Delta;
        if (_shakeIntervalAcc > kShapeInterval)
        {
            // Damps once per whole interval, so the decay hardly depends on the frame rate: a
            // frame of 0.05 seconds holds 3 intervals, and damping 0.8 leaves 0.512 of the amount.
            _curShakeAmount *= MathF.Pow(_shakeDamping, (int)(_shakeIntervalAcc / kShapeInterval));
            _shakeIntervalAcc = 0;
        }
        _curShakeAmount = -_curShakeAmount;
    }
}
