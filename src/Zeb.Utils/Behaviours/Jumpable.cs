namespace Zeb.Utils;

/// <summary>Lends its node to another parent, and brings it back to the recorded place.</summary>
public sealed class Jumpable : Component
{
    private Node? _from;
    private int _index;
    private Vector3 _position;

    public void Record() => (_from, _index, _position) = (Node.Parent, Node.SiblingIndex, Node.LocalPosition);

    public void JumpTo(Node to) => Node.SetParent(to);

    public void JumpToWorldPos(Node to) => Node.SetParent(to, keepWorldPose: true);

    public void Back()
    {
        Node.SetParent(_from.OrNull(), keepWorldPose: true);
        Node.SiblingIndex = _index;
        Node.LocalPosition = _position;
    }
}
