namespace Zeb.Engine;

/// <summary>
/// A motion of named nodes, measured from the pose in which they were built, so one clip serves many objects. A track
/// names a node at any depth below the playing one, or "" for that node itself; a track whose node is missing does
/// nothing. Curves take the clip's progress, from 0 to 1; see <see cref="Keyframes"/>.
/// </summary>
/// <param name="length">In seconds.</param>
public sealed class AnimationClip(string name, float length, bool loops = false)
{
    public string Name { get; } = name;
    public float Length { get; } = length > 0 ? length : throw new ArgumentOutOfRangeException(nameof(length));
    public bool Loops { get; } = loops;

    internal List<PoseTrack> Tracks { get; } = [];
    internal List<(string Target, Action<Node, float> Apply)> Drivers { get; } = [];
    internal List<(float Seconds, Action<Node> Raise)> Events { get; } = [];

    /// <summary>Shifts a node by an offset times the curve.</summary>
    public AnimationClip Move(string target, Vector3 offset, Func<float, float> curve) =>
        With(new PoseTrack(target, PoseChannel.Position, offset, curve));

    /// <summary>Turns a node by angles in degrees times the curve.</summary>
    public AnimationClip Turn(string target, Vector3 degrees, Func<float, float> curve) =>
        With(new PoseTrack(target, PoseChannel.Rotation, degrees, curve));

    /// <summary>Multiplies a node's scale by one plus an amount times the curve.</summary>
    public AnimationClip Stretch(string target, Vector3 amount, Func<float, float> curve) =>
        With(new PoseTrack(target, PoseChannel.Scale, amount, curve));

    /// <summary>Multiplies a node's scale by the curve.</summary>
    public AnimationClip Scale(string target, Func<float, float> curve) =>
        Stretch(target, Vector3.One, t => curve(t) - 1);

    /// <summary>Sets anything else about a node, such as a colour, from the progress. It is not cross-faded.</summary>
    public AnimationClip Drive(string target, Action<Node, float> apply)
    {
        Drivers.Add((target, apply));
        return this;
    }

    /// <summary>Calls an action with the playing node each time a <see cref="ClipPlayer"/> passes a moment.</summary>
    public AnimationClip Event(float seconds, Action<Node> raise)
    {
        Events.Add((Math.Min(seconds, Length), raise));
        return this;
    }

    internal float ProgressAt(double seconds) => (float)(Loops ? seconds / Length % 1 : Math.Min(seconds / Length, 1));

    private AnimationClip With(PoseTrack track)
    {
        Tracks.Add(track);
        return this;
    }
}

internal enum PoseChannel
{
    Position,
    Rotation,
    Scale,
}

internal readonly record struct PoseTrack(string Target, PoseChannel Channel, Vector3 Amount, Func<float, float> Curve);
