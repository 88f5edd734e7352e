/*
 * Run and Stop only set a flag, and do nothing while the component is inactive; the Spin routine
 * does the turning. It raises the speed while the flag is set, lowers it afterwards, and ends once
 * the speed is back at zero.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Spins a node about a world axis, gathering and losing speed gradually.</summary>
public sealed class RotateCtrl : ProNuvoBehaviour
{
    public Node Rotator = null!;
    public Axis_ Axis;

    /// <summary>Turns per second.</summary>
    public float MaxHz;

    /// <summary>Turns per second gained or lost each second.</summary>
    public float HzAcc;

    private bool _running;
    private float _currentHz;
    private float _currentAngle;
    private Routine? _spin;

    public enum Axis_
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public void Run()
    {
        if (!IsActive)
            return;

        _running = true;
        var axis = Axis switch
        {
            Axis_.X => Vector3.UnitX,
            Axis_.Y => Vector3.UnitY,
            Axis_.Z => Vector3.UnitZ,
            _ => throw new ArgumentOutOfRangeException(nameof(Axis)),
        };
        // A routine that is still slowing down is reused, so two never turn the node at once. It
        // keeps the axis it began with.
        if (_spin is not { IsDone: false })
            _spin = StartRoutine(Spin(axis));
    }

    public void RunWithCurrentHz(float hz)
    {
        _currentHz = hz;
        Run();
    }

    public void Stop()
    {
        if (IsActive)
            _running = false;
    }

    private IEnumerator<Wait> Spin(Vector3 axis)
    {
        while (_running || _currentHz > 0)
        {
            float change = HzAcc * Time.Delta;
            // With MaxHz 2 and HzAcc 4, reaching full speed takes half a second, and so does
            // stopping.
            _currentHz = _running ? MathF.Min(_currentHz + change, MaxHz) : MathF.Max(_currentHz - change, 0);
            _currentAngle = (_currentAngle + _currentHz * Time.Delta * 360) % 360;
            // Replaces the whole rotation: the angles about the other two axes become zero.
            Rotator.Euler = axis * _currentAngle;
            yield return Wait.NextFrame;
        }
    }
}
