namespace Zeb.Brant.Com.Dormant;

/// <summary>Circles its node along the ground around a fixed point.</summary>
public sealed class MoveHelper : Component
{
    /// <summary>The centre. Zero stands for wherever the node is when it begins.</summary>
    public Vector3 InherentPos;

    /// <summary>Its length is the radius, and its direction sets the first angle.</summary>
    public Vector3 Offset;

    /// <summary>Radians per second.</summary>
    public float Speed;

    public bool InherentPosUnset => InherentPos.EqualsAlmost(Vector3.Zero);

    public void SetInherentPos() => InherentPos = Node.Position;

    public void MoveCircle()
    {
        if (InherentPosUnset)
            SetInherentPos();

        Stop();
        StartRoutine(Circle(Offset.Length(), MathF.Atan2(Offset.X, Offset.Z)));
    }

    public void Stop()
    {
        StopAllRoutines();
        Node.Position = InherentPos;
    }

    private IEnumerator<Wait> Circle(float radius, float angle)
    {
        while (true)
        {
            angle += Time.Delta * Speed;
            Node.Position = InherentPos + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
            yield return Wait.NextFrame;
        }
    }
}
