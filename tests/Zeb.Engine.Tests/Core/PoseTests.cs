/*
 * Checks how a Node turns angles into directions and how its pose combines with its parent's.
 * Unturned, a node faces along positive Z, and results are compared with Near.Equal because they
 * come from rounded float arithmetic.
 */
namespace Zeb.Engine.Tests;

public sealed class PoseTests
{
    [Fact]
    public void Yaw_turns_forward_to_the_right_and_pitch_turns_it_down()
    {
        Near.Equal(Vector3.UnitX, new Node().Turned(y: 90).Forward);
        Near.Equal(-Vector3.UnitY, new Node().Turned(x: 90).Forward);

        var direction = Vector3.Normalize(new Vector3(-1, 2, -3));
        Near.Equal(direction, new Node { Rotation = Rotations.Look(direction) }.Forward);
    }

    [Theory]
    [InlineData(10, 200, 30)]
    [InlineData(-40, -10, 725)]
    [InlineData(90, 30, 50)]
    [InlineData(-90, 30, 50)]
    [InlineData(170, 20, 0)]
    public void Angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var node = new Node().Turned(x, y, z);
        // The angles may read back as other numbers, as 725 degrees is the same turn as 5, so the
        // test compares forward and up, which together fix a rotation. At a pitch of 90 or -90,
        // yaw and roll turn about one axis and many triples fit.
        var copy = new Node { LocalEuler = node.LocalEuler };
        Near.Equal(node.Forward, copy.Forward);
        Near.Equal(node.Up, copy.Up);
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_leave_it_without_moving()
    {
        var parent = new Node().Turned(y: 90).Scaled(2).With(new Node().At(0, 0, 1).As(out Node child));
        // The child's (0, 0, 1) is scaled to (0, 0, 2), and the yaw of 90 turns that to (2, 0, 0).
        Near.Equal(new Vector3(2, 0, 0), child.Position);
        parent.PosY(5);
        Near.Equal(new Vector3(2, 5, 0), child.Position);

        child.SetParent(new Node().At(1, 1, 1), keepWorldPose: true);
        // The new parent is neither turned nor scaled, so the local place is (2, 5, 0) less (1, 1,
        // 1).
        Near.Equal(new Vector3(1, 4, -1), child.LocalPosition);
        Near.Equal(Vector3.UnitX, child.Forward);
        Near.Equal(new Vector3(2), child.WorldScale);
    }
}
