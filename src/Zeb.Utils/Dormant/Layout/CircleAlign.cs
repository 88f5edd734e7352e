namespace Zeb.Utils.Dormant;

/// <summary>Places items on an arc, each turned by how far along it lies. Angles are degrees.</summary>
public sealed class CircleAlign : ItemAlign
{
    public float Radius = 200;
    public bool Clockwise;
    public float StartPosAngle;
    public float SweepAngle = 360;

    public void Align()
    {
        var items = Items;
        for (int i = 0; i < items.Count; i++)
        {
            float turn = (Clockwise ? -SweepAngle : SweepAngle) * i / items.Count;
            items[i].Turned(z: turn).LocalPosition = new Vector3(Rotations.OnCircle(turn + StartPosAngle) * Radius, 0);
        }
    }
}
