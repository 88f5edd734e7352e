namespace Zeb.Engine;

/// <summary>Binds clips to the nodes below a root and poses them: mix some clips, then apply the sum.</summary>
internal sealed class Rig(Node root)
{
    private readonly List<Joint> _joints = [];
    private readonly Dictionary<AnimationClip, Joint?[]> _jointsOfClip = [];

    public void Mix(AnimationClip clip, double seconds, float weight = 1)
    {
        float progress = clip.ProgressAt(seconds);
        var joints = Bind(clip);
        for (int i = 0; i < joints.Length; i++)
            joints[i]?.Sum += clip.Tracks[i].Amount * (clip.Tracks[i].Curve(progress) * weight);

        foreach (var (target, apply) in clip.Drivers)
        {
            if (Find(target) is { } node)
                apply(node, progress);
        }
    }

    /// <summary>Whatever no clip was mixed into since the last call goes back to rest.</summary>
    public void Apply()
    {
        foreach (var joint in _joints)
            joint.Apply();
    }

    private Joint?[] Bind(AnimationClip clip)
    {
        if (!_jointsOfClip.TryGetValue(clip, out var joints))
            _jointsOfClip[clip] = joints = [.. clip.Tracks.Select(JointOf)];
        return joints;
    }

    private Joint? JointOf(PoseTrack track)
    {
        if (Find(track.Target) is not { } node)
            return null;

        var joint = _joints.Find(known => known.Node == node && known.Channel == track.Channel);
        if (joint == null)
            _joints.Add(joint = new Joint(node, track.Channel));
        return joint;
    }

    private Node? Find(string target) => target == "" ? root : root.FindDeep(target);

    /// <summary>One animated channel of a node. Its other channels stay free for layouts and game code.</summary>
    private sealed class Joint(Node node, PoseChannel channel)
    {
        public readonly Node Node = node;
        public readonly PoseChannel Channel = channel;
        public Vector3 Sum;

        private readonly Vector3 _rest = channel == PoseChannel.Scale ? node.LocalScale : node.Offset;
        private readonly Quaternion _restRotation = node.LocalRotation;

        public void Apply()
        {
            if (Channel == PoseChannel.Position)
                Node.Offset = _rest + Sum;
            else if (Channel == PoseChannel.Rotation)
                Node.LocalRotation = _restRotation * Rotations.Euler(Sum);
            else
                Node.LocalScale = _rest * (Vector3.One + Sum);
            Sum = default;
        }
    }
}
